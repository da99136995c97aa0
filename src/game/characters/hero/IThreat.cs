namespace Silkline.Characters;

/// <summary>A flying weapon that can tell whether it is a danger to a hero who stands nearby.</summary>
public interface IThreat
{
    bool Threatens(Hero hero);
}
