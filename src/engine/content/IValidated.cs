namespace Silkline.Engine;

/// <summary>
/// Content that checks itself once its settings are read. A component keeps nothing from this: copies wouldn't.
/// </summary>
public interface IValidated
{
    void Validate(ContentNode source);
}
