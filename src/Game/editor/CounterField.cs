/*
 * Lays out a label, a minus button, a number and a plus button in one row, and passes each press
 * to the caller's step as -1 or +1. The field keeps no count and applies no limits: a press does
 * not itself change the number, which is redrawn when Show is called.
 */
using System.Globalization;
using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Editor;

/// <summary>A number with its name and − / + buttons: one of the level's counters, its size or its slot.</summary>
public sealed class CounterField : Behaviour
{
    public Text? value;

    public static CounterField Build(string name, Transform parent, Vector2 anchor, Vector2 centre, Action<int> step)
    {
        var go = UiBuilder.Rect(name, parent, anchor, centre, new Vector2(160, 40));
        var field = go.AddComponent<CounterField>();
        var label = UiBuilder.Text("label", go.transform, new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(56, 34), name, 18, TextAnchor.MiddleLeft);
        label.outlineColor = new Color(40, 20, 10, 200);
        UiBuilder.Button("minus", go.transform, new Vector2(0, 0.5f), new Vector2(75, 0), new Vector2(34, 34), "-", 28, () => step(-1));
        field.value = UiBuilder.Text("value", go.transform, new Vector2(0, 0.5f), new Vector2(112, 0), new Vector2(44, 34), "0", 22);
        field.value.bold = true;
        UiBuilder.Button("plus", go.transform, new Vector2(0, 0.5f), new Vector2(147, 0), new Vector2(34, 34), "+", 28, () => step(1));
        return field;
    }

    public void Show(int number)
    {
        // Null until Build has made the text; until then Show does nothing.
        if (value != null) value.text = number.ToString(CultureInfo.InvariantCulture);
    }
}
