/*
 * Loads a folder of YAML recipes when constructed: each file is deserialised, its recipes go into
 * one dictionary, and each is expanded into the takes to bake. Names must be unique across the
 * whole folder, because layers and film tracks find recipes by name through the indexer. Broken
 * YAML, repeated names and unknown names end in a ContentException.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Silkline.Tools.Sound;

/// <summary>Every recipe in a folder, by name.</summary>
sealed class RecipeBook
{
    /// <summary>Ingredients and the tracks of films get no clips of their own.</summary>
    static readonly string[] FilesWithoutClips = ["parts.yaml", "films.yaml"];

    readonly Dictionary<string, Recipe> _recipes = [];

    public RecipeBook(string folder)
    {
        foreach (var file in Directory.GetFiles(folder, "*.yaml"))
        {
            foreach (var (name, recipe) in Read(file))
            {
                if (!_recipes.TryAdd(name, recipe))
                    throw new ContentException($"{Repository.Shorten(file)}: There is already a recipe named '{name}'.");
                // Skipped recipes stay in the dictionary, so layers and films can still look them
                // up.
                if (!FilesWithoutClips.Contains(Path.GetFileName(file)))
                    Takes.AddRange(TakesOf(name, recipe));
            }
        }
    }

    /// <summary>The clips to make.</summary>
    public List<Take> Takes { get; } = [];

    public Recipe this[string name] =>
        _recipes.GetValueOrDefault(name) ?? throw new ContentException($"There is no recipe named '{name}'.");

    /// <summary>
    /// Variants of 1 and 0.9 on a recipe named step give step_1 at pitch 1 and step_2 at 0.9. With
    /// no variants, the one take keeps the plain name.
    /// </summary>
    static IEnumerable<Take> TakesOf(string name, Recipe recipe) => recipe.Variants.Length == 0
        ? [new Take(name, recipe, 1)]
        : recipe.Variants.Select((pitch, index) => new Take($"{name}_{index + 1}", recipe, pitch));

    static Dictionary<string, Recipe> Read(string file)
    {
        // FlatCurves must come first, since the built-in array reader refuses a lone number.
        var reader = new DeserializerBuilder()
            .WithNamingConvention(CamelCaseNamingConvention.Instance)
            .WithDuplicateKeyChecking()
            .WithNodeDeserializer(new FlatCurves(), where => where.OnTop())
            .Build();
        try
        {
            return reader.Deserialize<Dictionary<string, Recipe>>(File.ReadAllText(file));
        }
        catch (YamlException error)
        {
            throw new ContentException($"{Repository.Shorten(file)}:{error.Start.Line}: {error.Message}");
        }
    }

    /// <summary>Lets a lone number stand for a curve that never changes.</summary>
    sealed class FlatCurves : INodeDeserializer
    {
        public bool Deserialize(
            IParser parser, Type type, Func<IParser, Type, object?> nested, out object? value, ObjectDeserializer root)
        {
            // Accept only peeks, so the number is still there for the nested read. Returning false
            // passes real lists on to the next deserialiser.
            var isFlat = type == typeof(float[]) && parser.Accept<Scalar>(out _);
            value = isFlat ? new[] { (float)nested(parser, typeof(float))! } : null;
            return isFlat;
        }
    }
}

/// <summary>One clip of a recipe, at its own pitch.</summary>
sealed record Take(string Name, Recipe Recipe, float Pitch);
