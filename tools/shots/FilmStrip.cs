namespace Silkline.Tools;

/// <summary>A contact sheet of a running game, pictured at given moments.</summary>
sealed class FilmStrip(Studio studio, Vector2 cell, int columns)
{
    readonly ContactSheet _sheet = new(columns);

    /// <param name="moments">In the game's seconds from now.</param>
    public void Add(Playtest game, Vector2 center, float lens, float[] moments) =>
        Add(game, moments, () => studio.Shoot(game.Stage, center, lens, cell));

    /// <summary>What the player sees.</summary>
    public void Add(Playtest game, float[] moments) => Add(game, moments, () => studio.Shoot(game.Stage));

    public void Save(string path) => _sheet.Save(path);

    void Add(Playtest game, float[] moments, Func<SkiaSharp.SKBitmap> shoot)
    {
        var start = Clock.Elapsed;
        foreach (var moment in moments)
        {
            game.RunUntil(() => Clock.Elapsed >= start + moment, limit: 60);
            _sheet.Add(shoot(), $"{moment} s");
        }
    }
}
