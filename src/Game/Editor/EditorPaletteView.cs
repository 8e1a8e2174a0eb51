/*
 * Shows a palette's codes as buttons and keeps their pictures and the frame in step with the
 * editor. Show rebuilds the buttons when the kind changes or none exist, repaints pictures when
 * the world changes, then moves the frame. A click only hands its code to the controller; the
 * frame follows once Show gets that code. The codes and entries share one index, so they must be
 * refilled together.
 */
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Editor;

/// <summary>Every code as a button with its board picture; a glowing frame marks the one the brush paints.</summary>
public sealed class EditorPaletteView : Behaviour
{
    public const int COLUMNS = 7;
    public const float CELL = 46f;

    public EditorController? controller;
    private readonly List<(Image picture, RectTransform rt)> entries = new();
    private GameObject? frame;
    private int shownWorld;
    private bool builtArena;
    private string[] codes = EditorCodes.all;

    /// <summary>The entries of a level's palette or an arena's, in the world's look.</summary>
    public void Build(int world, bool arena)
    {
        var rt = rectTransform!;
        for (int i = rt.childCount - 1; i >= 0; i--) GameObject.Destroy(rt.GetChild(i).gameObject);
        entries.Clear();
        codes = EditorCodes.Palette(arena);
        builtArena = arena;
        for (int i = 0; i < codes.Length; i++)
        {
            string code = codes[i];
            // Measured from the upper left corner, with y falling per row: entry 8 is column 1,
            // row 1, so its centre is (69, -69).
            var centre = new Vector2((i % COLUMNS + 0.5f) * CELL, -(i / COLUMNS + 0.5f) * CELL);
            var go = UiBuilder.Rect("palette_" + code, rt, new Vector2(0, 1), centre, new Vector2(CELL - 3));
            go.AddComponent(new Image { sprite = SpriteNames.Floor(1, i % 2) });
            var button = go.AddComponent<Button>();
            button.onClick.AddListener(() => controller?.Choose(code));
            var picture = UiBuilder.Image("picture", go.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CELL - 6), SpriteNames.Floor(1, 0));
            if (ArenaFile.SeatOf(code) is int seat and >= 0) SeatNumber.Add(go.transform, seat, CELL);
            entries.Add((picture, go.rectTransform!));
        }
        frame = UiBuilder.Rect("chosen", rt, new Vector2(0, 1), Vector2.Zero, new Vector2(CELL + 12));
        frame.AddComponent(new Image { sprite = MenuArt.Focus, type = ImageType.Sliced, raycastTarget = false });
        // Forgets the painted world, so Show sees a difference for any world but 0 and gives the
        // new buttons their pictures.
        shownWorld = 0;
    }

    public void Show(int world, bool arena, string chosen)
    {
        if (arena != builtArena || entries.Count == 0) Build(world, arena);
        if (world != shownWorld)
        {
            for (int i = 0; i < entries.Count; i++)
            {
                var sprite = EditorCodes.Sprite(codes[i], world);
                entries[i].picture.sprite = sprite;
                entries[i].picture.visible = sprite != null;
            }
            shownWorld = world;
        }
        // A code outside this palette gives -1, and the frame then stays where it was.
        int index = Array.IndexOf(codes, chosen);
        if (frame?.rectTransform is { } f && index >= 0)
        {
            f.anchoredPosition = entries[index].rt.anchoredPosition;
            frame.transform.SetSiblingIndex(rectTransform!.childCount - 1);
        }
    }
}
