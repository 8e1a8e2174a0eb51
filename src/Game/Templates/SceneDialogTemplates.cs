using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>What the dialogs the screens open share: the close button.</summary>
public static class SceneDialogTemplates
{
    private static readonly Vector2 MIDDLE = new(0.5f, 0.5f);

    /// <summary>Every close button's look and size: the round red badge with a white cross.</summary>
    public const string CLOSE_SPRITE = MenuArt.Close;
    public const float CLOSE_SIZE = 76f;

    /// <summary>The round close button on the panel's upper right corner.</summary>
    public static Button CloseButton(Dialog dialog, RectTransform panel)
    {
        var go = UiBuilder.Rect("closeButton", panel, new Vector2(1, 1), new Vector2(-22, -22), new Vector2(CLOSE_SIZE));
        go.AddComponent(new Image { sprite = CLOSE_SPRITE, preserveAspect = true });
        go.AddComponent(new LayoutElement { ignoreLayout = true });
        var ring = UiBuilder.Rect("focus", go.transform, MIDDLE, Vector2.Zero, new Vector2(92));
        ring.AddComponent(new Image { sprite = DialogArt.Focus, type = ImageType.Sliced, raycastTarget = false });
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(dialog.CloseClick);
        dialog.focus.Add(button, ring);
        return button;
    }
}
