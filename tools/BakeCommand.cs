/*
 * Builds the bake command, with a subcommand for each kind of binary content that hands over to
 * its baker. A named kind runs alone through its own action, while bare bake runs them all in the
 * order they are added.
 */
using System.CommandLine;
using Silkline.Tools.Sound;

namespace Silkline.Tools;

/// <summary>Makes the content that is committed in binary form from its sources.</summary>
static class BakeCommand
{
    public static Command Create()
    {
        var sounds = new Command("sounds", "Synthesises content/sounds from the recipes in tools/sound/recipes.");
        sounds.SetAction(_ => SoundBaker.BakeAll(Console.Out));

        var portraits = new Command("portraits", "Photographs the cast for the shop and the popups, into content/sprites.");
        portraits.SetAction(_ => PortraitBaker.BakeAll());

        var video = new Command("video", "Films content/video from the scenes in tools/video/films.");
        video.SetAction(_ => VideoBaker.BakeAll(Console.Out));

        var icon = new Command("icon", "Paints the window's emblem into the Windows program's icon, src/desktop/Silkline.ico.");
        icon.SetAction(_ => IconBaker.Bake());

        var bake = new Command("bake", "Makes binary content from its sources; all of it, unless one kind is named.") { sounds };
        bake.Add(portraits);
        bake.Add(video);
        bake.Add(icon);
        // Max runs each subcommand and keeps the highest exit code, so one that fails with 1
        // doesn't stop the rest but still fails the whole. Broken content is the exception: it
        // passes through Within and ends the bake.
        bake.SetAction(_ => bake.Subcommands.Max(Program.Within));
        return bake;
    }
}
