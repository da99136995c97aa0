/*
 * Turns YAML text into a tree of scalar, list and map nodes that carry the file and line they came
 * from, so later errors can point there. Parse starts the event parser and Read descends
 * recursively, finishing the children before their parent. Callers state the shape they expect
 * through AsText, AsList or AsMap, which throw a located ContentException for another shape. An
 * alias yields the very node that its anchor made, so one node can sit in several places of the
 * tree.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Silkline.Engine;

/// <summary>A piece of a YAML file that knows where it was written.</summary>
public abstract class ContentNode(string file, long line)
{
    public string File => file;
    public long Line => line;

    public ContentException Error(string message) => new($"{file}:{line}: {message}");

    public string AsText() => (this as ScalarNode)?.Text ?? throw Error("Expected a single value.");

    public IReadOnlyList<ContentNode> AsList() => (this as ListNode)?.Items ?? throw Error("Expected a list.");

    public MapNode AsMap() => this as MapNode ?? throw Error("Expected names with values.");

    public static ContentNode Parse(string yaml, string file)
    {
        // The parser takes a zero for the end of the text, so a file that a crash has blanked would pass for an empty one.
        if (yaml.Contains('\0'))
            throw new ContentException($"{file}: The file is damaged.");
        try
        {
            var parser = new Parser(new StringReader(yaml));
            parser.Consume<StreamStart>();
            return parser.TryConsume<DocumentStart>(out _) ? Read(parser, file, []) : new MapNode(file, 1, []);
        }
        catch (YamlException broken)
        {
            throw new ContentException($"{file}:{broken.Start.Line}: {broken.Message}");
        }
    }

    static ContentNode Read(Parser parser, string file, Dictionary<string, ContentNode> anchors)
    {
        if (parser.TryConsume<AnchorAlias>(out var alias))
        {
            // An anchor is recorded only once its whole node is read, so an alias inside that node
            // can't find it and the tree can't loop. Parse turns this exception into a
            // ContentException.
            return anchors.GetValueOrDefault(alias.Value.Value)
                ?? throw new YamlException(alias.Start, alias.End, $"Unknown anchor '{alias.Value}'.");
        }
        var start = parser.Consume<NodeEvent>();
        // Aliases are dealt with above, so the last arm is left with the start of a mapping.
        ContentNode node = start switch
        {
            Scalar scalar => new ScalarNode(file, start.Start.Line, scalar.Value),
            SequenceStart => new ListNode(file, start.Start.Line, ReadUntil<SequenceEnd>()),
            _ => new MapNode(file, start.Start.Line, ReadUntil<MappingEnd>()),
        };
        if (!start.Anchor.IsEmpty)
            anchors[start.Anchor.Value] = node;
        return node;

        List<ContentNode> ReadUntil<TEnd>() where TEnd : ParsingEvent
        {
            List<ContentNode> items = [];
            // The check itself consumes the end event, so the caller carries on right after it.
            while (!parser.TryConsume<TEnd>(out _))
                items.Add(Read(parser, file, anchors));
            return items;
        }
    }
}

public sealed class ScalarNode(string file, long line, string text) : ContentNode(file, line)
{
    public string Text => text;
}

public sealed class ListNode(string file, long line, IReadOnlyList<ContentNode> items) : ContentNode(file, line)
{
    public IReadOnlyList<ContentNode> Items => items;
}

public sealed class MapNode : ContentNode
{
    public readonly record struct Entry(string Key, ContentNode Value, ContentNode KeyNode);

    readonly List<Entry> _entries = [];

    internal MapNode(string file, long line, List<ContentNode> keysAndValues) : base(file, line)
    {
        // Keys and values alternate: {a: 1, b: 2} arrives as a, 1, b, 2 and makes entries at i = 0
        // and i = 2.
        for (var i = 0; i < keysAndValues.Count; i += 2)
        {
            var key = keysAndValues[i].AsText();
            if (this[key] is not null)
                throw keysAndValues[i].Error($"'{key}' is given twice.");
            _entries.Add(new Entry(key, keysAndValues[i + 1], keysAndValues[i]));
        }
    }

    /// <summary>In file order.</summary>
    public IReadOnlyList<Entry> Entries => _entries;

    /// <summary>
    /// Entry is a struct, so a failed Find gives a default one, whose Value is null. That is how a
    /// missing key reads as null.
    /// </summary>
    public ContentNode? this[string key] => _entries.Find(entry => entry.Key == key).Value;
}
