using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>
/// What every dialog template is built from: a root with its own screen canvas, the dimming overlay over the whole
/// screen (it also keeps clicks off what lies beneath), and the framed panel that pops in and out, with a title
/// ribbon. Buttons added through <see cref="AddButton"/> take part in keyboard and gamepad focus.
/// </summary>
public static class DialogFrame
{
    /// <summary>Dialog canvases draw over the HUD (0) and under the toast.</summary>
    public const int SORTING_ORDER = 100;
    public const float RIBBON_W = 560f, RIBBON_H = 104f;
    public const float TITLE_SIZE = 44f;
    public static readonly Color TextColour = Color.Hex("#5a3416");
    public static readonly Color TitleOutline = Color.Hex("#4a2a08");
    private static readonly Vector2 MIDDLE = new(0.5f, 0.5f);
    /// <summary>Room round the panel that must fit the screen as well: the ribbon above it, the frame's shadow.</summary>
    private static readonly Vector2 PANEL_ROOM = new(60, 120);
    /// <summary>
    /// Every question's answers: green goes ahead with what it asks, grey leaves things as they are (as the continue
    /// offer's "no, thanks"). Red is kept off questions: it reads as danger and made "no" look like the risky answer.
    /// </summary>
    public const DialogArt.ButtonColour CONFIRM = DialogArt.ButtonColour.Green, CANCEL = DialogArt.ButtonColour.Grey;

    /// <summary>The parts of a built frame.</summary>
    public sealed class Parts
    {
        public required GameObject root;
        public required Image overlay;
        public required RectTransform panel;
        public required Animator anim;
        public required Text title;
        public required Image ribbon;
        public required Canvas canvas;
        public required BannerClearance clearance;
    }

    /// <summary>
    /// Builds the frame under a new root and attaches <paramref name="dialog"/> to it (after its animator and
    /// overlay are set, so its creation hook sees them). <paramref name="title"/> may be empty. A panel laid out by
    /// <see cref="Column"/> may start at size zero.
    /// </summary>
    public static Parts Build<T>(T dialog, string name, Vector2 panelSize, string title,
        DialogArt.RibbonColour ribbonColour = DialogArt.RibbonColour.Blue) where T : Dialog
    {
        var root = GameObject.CreateUI(name);
        var canvas = root.AddComponent(new Canvas
        {
            renderMode = CanvasRenderMode.ScreenSpace, referenceResolution = UiBuilder.REFERENCE, matchWidthOrHeight = UiBuilder.MATCH_WIDTH,
            sortingOrder = SORTING_ORDER,
            // Larger with the interface size, as long as the panel and its ribbon still fit the screen.
            followsUiScale = true, keepInside = panelSize + PANEL_ROOM,
        });
        canvas.FitToScreen();

        var overlayObject = GameObject.CreateUI("overlay", root.transform);
        overlayObject.rectTransform!.stretch = true;
        var overlay = overlayObject.AddComponent(new Image { sprite = DialogArt.White, color = Color.Black.WithAlpha(0f) });

        var panelObject = UiBuilder.Rect("panel", root.transform, MIDDLE, Vector2.Zero, panelSize);
        panelObject.AddComponent(new Image { sprite = DialogArt.Panel, type = ImageType.Sliced });
        var group = panelObject.AddComponent(new CanvasGroup { alpha = 0f });
        var anim = panelObject.AddComponent(new Animator { controller = DialogLook.MakeController(), useUnscaledTime = true });
        panelObject.AddComponent<DialogAnimationEvent>();
        var follower = panelObject.AddComponent(new UiPoseFollower { animator = anim, group = group, poses = DialogLook.Poses() });
        follower.Apply();

        var ribbonObject = UiBuilder.Rect("ribbon", panelObject.transform, new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(RIBBON_W, RIBBON_H));
        var ribbon = ribbonObject.AddComponent(new Image { sprite = DialogArt.Ribbon(ribbonColour), raycastTarget = false });
        // Pinned over the top edge, whatever lays out the contents.
        ribbonObject.AddComponent(new LayoutElement { ignoreLayout = true });
        var titleText = AddText(ribbonObject.transform, new Vector2(0, 10), new Vector2(RIBBON_W - 120, 64), title, TITLE_SIZE, Color.White);
        titleText.bold = true;
        titleText.outlineColor = TitleOutline;
        titleText.outlineWidth = 2.5f;
        ribbonObject.SetActive(title.Length > 0);
        var clearance = root.AddComponent(new BannerClearance
        {
            panel = panelObject.rectTransform, follower = follower, canvas = canvas, height = panelSize.Y,
            topReach = title.Length > 0 ? RIBBON_H / 2f - 6f : 0f,
        });

        dialog.anim = anim;
        dialog.overlay = overlay;
        root.AddComponent(dialog);
        return new Parts
        {
            root = root, overlay = overlay, panel = panelObject.rectTransform!, anim = anim, title = titleText, ribbon = ribbon,
            canvas = canvas, clearance = clearance,
        };
    }

    /// <summary>
    /// Lays the panel's contents out top to bottom, in the order they are added, and sizes the panel to them: the
    /// padding keeps room for the ribbon at the top and the frame's edges. Call <see cref="StackLayout.LayOut"/> on
    /// the result once the contents are made; the panel follows when a row comes, goes or changes size.
    /// </summary>
    public static StackLayout Column(Parts parts, LayoutPadding padding, float spacing)
    {
        var column = parts.panel.gameObject.AddComponent(new StackLayout { padding = padding, spacing = spacing, sizeToContent = true });
        column.laidOut += size =>
        {
            parts.canvas.keepInside = size + PANEL_ROOM;
            parts.clearance.height = size.Y;
        };
        return column;
    }

    /// <summary>A row inside a column: its children (buttons, most often) left to right, <paramref name="spacing"/> apart, centred.</summary>
    public static Transform Row(Transform parent, string name, float spacing)
    {
        var row = UiBuilder.Rect(name, parent, MIDDLE, Vector2.Zero, Vector2.Zero);
        row.AddComponent(new StackLayout { axis = LayoutAxis.Horizontal, spacing = spacing, sizeToContent = true });
        return row.transform;
    }

    /// <summary>Makes the room before a child of a column its own, in place of the column's spacing.</summary>
    public static T SpaceBefore<T>(T child, float space) where T : Component
    {
        SpaceBefore(child.transform, space);
        return child;
    }

    /// <inheritdoc cref="SpaceBefore{T}(T, float)"/>
    public static Transform SpaceBefore(Transform child, float space)
    {
        child.gameObject.AddComponent(new LayoutElement { spaceBefore = space });
        return child;
    }

    /// <summary>A text centred at <paramref name="centre"/> from the middle of <paramref name="parent"/>.</summary>
    public static Text AddText(Transform parent, Vector2 centre, Vector2 size, string text, float fontSize, Color? colour = null,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiBuilder.Text("text", parent, MIDDLE, centre, size, text, fontSize, alignment);
        label.color = colour ?? TextColour;
        label.outlineColor = colour == null ? Color.Clear : label.outlineColor;
        return label;
    }

    /// <summary>
    /// A coloured button with a label (and an icon left of it when given), a focus ring, and a place in the
    /// dialog's focus order. Clicking runs <paramref name="onClick"/>; the dialog's handlers play their sounds.
    /// Scripts click it by <paramref name="clickName"/>, or by its label when none is given.
    /// </summary>
    public static Button AddButton(Dialog dialog, Transform parent, Vector2 centre, Vector2 size, string label,
        DialogArt.ButtonColour colour, Action onClick, string? icon = null, float fontSize = 32f, string? clickName = null)
    {
        var go = UiBuilder.Rect(label.Length > 0 ? label + "Button" : "button", parent, MIDDLE, centre, size);
        go.AddComponent(new Image { sprite = DialogArt.Button(colour), type = ImageType.Sliced });
        var ring = UiBuilder.Rect("focus", go.transform, MIDDLE, Vector2.Zero, size + new Vector2(22, 22));
        ring.AddComponent(new Image { sprite = DialogArt.Focus, type = ImageType.Sliced, raycastTarget = false });
        float iconSize = Math.Min(size.Y - 18, 48);
        float textLeft = 0f;
        if (icon != null)
        {
            float iconX = label.Length > 0 ? -size.X / 2 + 18 + iconSize / 2 : 0f;
            UiBuilder.Image("icon", go.transform, MIDDLE, new Vector2(iconX, 3), new Vector2(iconSize, iconSize), icon);
            textLeft = label.Length > 0 ? iconSize * 0.6f : 0f;
        }
        if (label.Length > 0)
        {
            var text = UiBuilder.Text("label", go.transform, MIDDLE, new Vector2(textLeft, 3), size - new Vector2(20, 10), label, fontSize);
            text.bold = true;
            text.outlineColor = Color.Black.WithAlpha(0.45f);
        }
        var button = go.AddComponent<Button>();
        button.clickName = clickName ?? label;
        button.onClick.AddListener(() => onClick());
        dialog.focus.Add(button, ring);
        return button;
    }
}
