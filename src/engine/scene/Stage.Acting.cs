namespace Silkline.Engine;

public sealed partial class Stage
{
    Component? _acting;

    /// <summary>
    /// The component whose hook, routine or tween completion is running now. A routine that has no component of its own
    /// belongs to the one that started it.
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
