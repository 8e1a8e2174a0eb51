using System.Globalization;
using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Editor;

/// <summary>
/// A number with its name and − / + buttons: one of the level's counters, its size or its slot. The name sits in
/// small type over the number, both between the buttons, so the number has the whole middle to itself: five bold
/// digits still leave a clear gap on each side.
/// </summary>
public sealed class CounterField : Behaviour
{
    public static readonly Vector2 SIZE = new(160, 42);
    public const float BUTTON = 34f, VALUE_FONT = 22f, LABEL_FONT = 16f;

    public Text? value;
    public Text? label;
    public Button? minus, plus;

    public static CounterField Build(string name, Transform parent, Vector2 anchor, Vector2 centre, Action<int> step)
    {
        var go = UiBuilder.Rect(name, parent, anchor, centre, SIZE);
        var field = go.AddComponent<CounterField>();
        var middle = new Vector2(0.5f, 0.5f);
        float inner = SIZE.X - 2 * BUTTON - 4;
        field.minus = UiBuilder.Button("minus", go.transform, new Vector2(0, 0.5f), new Vector2(BUTTON / 2, 0), new Vector2(BUTTON), "-", 28, () => step(-1));
        field.plus = UiBuilder.Button("plus", go.transform, new Vector2(1, 0.5f), new Vector2(-BUTTON / 2, 0), new Vector2(BUTTON), "+", 28, () => step(1));
        field.label = UiBuilder.Text("label", go.transform, middle, new Vector2(0, 12), new Vector2(inner, 17), name, LABEL_FONT);
        // Dark on the light panel: at this size an outline would smear the letters.
        field.label.color = new Color(90, 52, 22);
        field.label.outlineColor = Color.Clear;
        field.label.bold = true;
        field.value = UiBuilder.Text("value", go.transform, middle, new Vector2(0, -7), new Vector2(inner, 26), "0", VALUE_FONT);
        field.value.bold = true;
        return field;
    }

    public void Show(int number)
    {
        if (value != null) value.text = number.ToString(CultureInfo.InvariantCulture);
    }
}
