namespace Silkline.Engine;

public sealed partial class Stage
{
    Component? _acting;

    /// <summary>
    /// The component whose turn it is: whose hook, routine, wait's condition or tween's completion is running now, or whose
    /// control or contact is being reported. A routine that never reads <c>this</c> belongs to it.
    /// </summary>
    internal static Component? Acting => _current?._acting;

    /// <summary>Lets a component act until the turn is disposed, which hands back to the one that acted before.</summary>
    internal static Turn ActAs(Component? actor)
    {
        var turn = new Turn(_current, _current?._acting);
        _current?._acting = actor;
        return turn;
    }

    internal readonly struct Turn(Stage? stage, Component? before) : IDisposable
    {
        public void Dispose() => stage?._acting = before;
    }
}
