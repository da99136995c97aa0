namespace Silkline.Engine;

/// <summary>The colour slots in force at one place in a model. A slot holds a colour, or the name of another slot.</summary>
sealed class Palette(Dictionary<string, string> slots)
{
    public Palette WithDefaults(Dictionary<string, string> defaults) => new Palette(defaults).Overridden(slots);

    public Palette Overridden(Dictionary<string, string> overrides)
    {
        var merged = new Dictionary<string, string>(slots);
        foreach (var (slot, value) in overrides)
            merged[slot] = value;
        return new Palette(merged);
    }

    public Color Resolve(string name, ContentNode askedAt)
    {
        for (var hops = 0; hops < slots.Count && slots.TryGetValue(name, out var next); hops++)
            name = next;
        return Color.TryParse(name, out var color)
            ? color
            : throw askedAt.Error($"'{name}' is no colour, nor a slot that holds one.");
    }
}
