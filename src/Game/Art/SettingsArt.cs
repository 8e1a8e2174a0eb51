/*
 * Registers four round button pictures that share one painter. Register gives Badge a symbol and
 * an on flag, and Badge paints shadow, disc, gloss and symbol in that order, then a red bar for
 * the off state, so the two pictures of a pair differ only in face colour and bar.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using static BombMaze.Art.Ink;

namespace BombMaze.Art;

/// <summary>Round switch buttons for the sound and the music, each with an on and an off picture.</summary>
public static class SettingsArt
{
    public const string SoundOn = "ui.sound.on", SoundOff = "ui.sound.off";
    public const string MusicOn = "ui.music.on", MusicOff = "ui.music.off";
    private const float SIZE = 72f;
    private static readonly Color OnColor = Color.Hex("#3f9be0"), OffColor = Color.Hex("#8a8f9c");

    public static void Register(SpriteLibrary lib)
    {
        void Add(string name, bool on, Action<VectorCanvas> symbol) =>
            lib.Add(new SpriteRecipe(name, new Vector2(SIZE), new Vector2(0.5f, 0.5f), c => Badge(c, on, symbol)));
        Add(SoundOn, true, Speaker);
        Add(SoundOff, false, Speaker);
        Add(MusicOn, true, Note);
        Add(MusicOff, false, Note);
    }

    private static void Badge(VectorCanvas c, bool on, Action<VectorCanvas> symbol)
    {
        float r = SIZE / 2 - 4;
        var face = on ? OnColor : OffColor;
        // The shadow's centre is 3 units below the disc's, so it shows as a rim underneath.
        c.FillCircle(SIZE / 2, SIZE / 2 - 2, r, Color.Black.WithAlpha(0.3f));
        var disc = VectorPath.Circle(SIZE / 2, SIZE / 2 + 1, r);
        c.Fill(disc, new LinearGradient(V(0, SIZE), V(0, 0), Shade(face, 0.3f), Shade(face, -0.2f)));
        c.Stroke(disc, OutlineOf(face), 3f);
        Gloss(c, SIZE / 2 - 8, SIZE / 2 + 14, 16, 8, 0.45f);
        symbol(c);
        // Leaves before the bar, so anything meant for both states belongs above this line.
        if (on) return;
        // Off: a red bar across the symbol, as players know it from every settings screen.
        c.Line(18, 18, SIZE - 18, SIZE - 16, 9f, Color.Hex("#6a1010"));
        c.Line(18, 18, SIZE - 18, SIZE - 16, 6f, Color.Hex("#e8433a"));
    }

    private static void Speaker(VectorCanvas c)
    {
        var white = Color.White;
        c.FillPolygon(white, V(20, 31), V(28, 31), V(38, 22), V(38, 52), V(28, 43), V(20, 43));
        // Both arcs share the disc's centre height, 37, and open to the right.
        c.Arc(40, 37, 8, -45, 45, 3.5f, white);
        c.Arc(40, 37, 15, -45, 45, 3.5f, white);
    }

    private static void Note(VectorCanvas c)
    {
        var white = Color.White;
        c.FillEllipse(28, 24, 7, 5.5f, white);
        c.FillEllipse(46, 28, 7, 5.5f, white);
        // The stems start inside their heads and end at 50 and 54, where the beam's upper corners
        // lie; moving a stem means moving the beam.
        c.FillRect(33, 24, 3.5f, 26, white);
        c.FillRect(51, 28, 3.5f, 26, white);
        c.FillPolygon(white, V(33, 50), V(54.5f, 54), V(54.5f, 48), V(33, 44));
    }
}
