namespace Silkline.Tools;

/// <summary>A family of contact sheets. <c>shots</c> finds every class that is one.</summary>
interface IShots
{
    /// <summary>What <c>--only</c> calls it.</summary>
    string Name { get; }

    void Write(Studio studio, string folder);
}
