using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// The local store's own question before a purchase: the product and price, and plainly that it is a test
/// purchase. Buy (or Enter) says yes; Cancel, Escape or leaving the screen says no. Exactly one answer is given.
/// </summary>
public sealed class PurchaseConfirmation : Behaviour
{
    public const int SORTING_ORDER = 950;
    private static readonly Vector2 CENTRE = new(0.5f, 0.5f);
    private static readonly Color INK = Color.Hex("#3a2a1a");

    private Action<bool>? answer;

    public static PurchaseConfirmation? current { get; private set; }

    /// <summary>Opens the question; <paramref name="answer"/> runs once with the player's choice.</summary>
    public static void Ask(string title, string message, Action<bool> answer)
    {
        var canvas = UiBuilder.ScreenCanvas("PurchaseConfirmation", SORTING_ORDER);
        var dim = UiBuilder.Rect("dim", canvas.transform, CENTRE, Vector2.Zero, UiBuilder.REFERENCE);
        dim.AddComponent(new Image { color = new Color(0, 0, 0, 170) });
        var card = UiBuilder.Rect("card", canvas.transform, CENTRE, Vector2.Zero, new Vector2(720, 380));
        card.AddComponent(new Image { sprite = SpriteNames.UiPanel, type = ImageType.Sliced });
        Label(card.transform, "title", new Vector2(0, 130), new Vector2(640, 70), title, 50, true);
        Label(card.transform, "message", new Vector2(0, 20), new Vector2(640, 140), message, 30, false);
        var box = canvas.gameObject.AddComponent(new PurchaseConfirmation { answer = answer });
        UiBuilder.Button("buy", card.transform, CENTRE, new Vector2(-150, -120), new Vector2(230, 76), "Buy", 36, () => box.Answer(true));
        UiBuilder.Button("cancel", card.transform, CENTRE, new Vector2(150, -120), new Vector2(230, 76), "Cancel", 36, () => box.Answer(false));
        current = box;
    }

    private static void Label(Transform parent, string name, Vector2 centre, Vector2 size, string text, float fontSize, bool bold)
    {
        var label = UiBuilder.Text(name, parent, CENTRE, centre, size, text, fontSize);
        label.bold = bold;
        label.color = INK;
        label.outlineColor = Color.Clear;
    }

    public override void Update()
    {
        if (Input.GetKeyDown(Key.Enter) || Input.GetButtonDown(GamepadButton.South)) Answer(true);
        else if (Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(GamepadButton.East)) Answer(false);
    }

    public void Answer(bool yes)
    {
        var reply = answer;
        answer = null;
        if (reply == null) return;
        GameObject.Destroy(gameObject);
        if (current == this) current = null;
        reply(yes);
    }

    // Gone with its scene: that is a no.
    public override void OnDestroy() => Answer(false);
}
