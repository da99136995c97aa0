namespace Silkline.Desktop;

/// <summary>
/// Pictures that nobody sees, one for each way of drawing. A driver compiles a shader anew for each way it is used, which takes
/// up to a tenth of a second, and that had better happen on the loading screen than in the first fight.
/// </summary>
static class Rehearsal
{
    public static IEnumerable<DrawList> Frames()
    {
        var list = new DrawList();
        foreach (var act in Acts())
        {
            list.Begin(new View(Vector2.Zero, HalfHeight: 20, ScreenSize: new Vector2(40)));
            act(list);
            yield return list;
        }
    }

    static IEnumerable<Action<DrawList>> Acts()
    {
        yield return list => list.Mesh(Mesh.Cube, Matrix4x4.Identity, new MeshStyle { OutlineWidth = 1 });
        foreach (var texture in (Texture?[])[null, new LiveTexture(3, 3)])
        {
            foreach (var blend in (Blend[])[Blend.Opaque, Blend.Alpha])
            {
                yield return list => Paint(list.World, blend);
                yield return list => Paint(list.Ui, blend);
            }
            yield return list => PaintMasked(list.Ui, inverse: false);
            yield return list => PaintMasked(list.Ui, inverse: true);

            void Paint(FlatLayer layer, Blend blend) => layer.Image(texture, Rect.Unit, Matrix4x4.Identity, Color.White, blend);

            void PaintMasked(FlatLayer layer, bool inverse)
            {
                layer.BeginMask();
                Paint(layer, Blend.Alpha);
                layer.UseMask(inverse);
                Paint(layer, Blend.Alpha);
            }
        }
    }
}
