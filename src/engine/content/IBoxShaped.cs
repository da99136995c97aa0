namespace Silkline.Engine;

/// <summary>A component that takes its size from the <c>from</c> and <c>to</c> corners of its object.</summary>
public interface IBoxShaped
{
    void FitTo(Vector2 size);
}

/// <summary>A component that runs from its object's <c>from</c> point to its <c>to</c> point, with the object half-way.</summary>
public interface ILineShaped
{
    void RunAlong(Vector2 line);
}
