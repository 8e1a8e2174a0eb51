using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>The toast: a dark box with a gold rim near the bottom of the screen, over everything else.</summary>
public static class ToastTemplate
{
    /// <summary>Above every dialog, advert (a banner sits where the toast does), fade and the focus frame: a message half hidden says nothing.</summary>
    public const int SORTING_ORDER = 2000;
    public const float BOX_HEIGHT = 70f, FONT_SIZE = 32f;
    /// <summary>Height of the box's centre above the bottom of the screen, in reference pixels.</summary>
    public const float BOX_Y = 64f;

    public static Toast Build(Transform parent)
    {
        var holder = new GameObject("Toast", parent);
        var canvasObject = GameObject.CreateUI("ToastCanvas", holder.transform);
        var canvas = canvasObject.AddComponent(new Canvas
        {
            renderMode = CanvasRenderMode.ScreenSpace, referenceResolution = UiBuilder.REFERENCE, matchWidthOrHeight = UiBuilder.MATCH_WIDTH,
            sortingOrder = SORTING_ORDER,
        });
        var group = canvasObject.AddComponent(new CanvasGroup { alpha = 0f, blocksRaycasts = false });
        var box = UiBuilder.Rect("background", canvasObject.transform, new Vector2(0.5f, 0f), new Vector2(0, BOX_Y), new Vector2(300, BOX_HEIGHT));
        box.AddComponent(new Image { sprite = DialogArt.ToastBox, type = ImageType.Sliced, raycastTarget = false });
        var message = UiBuilder.Text("message", box.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(1200, BOX_HEIGHT), "", FONT_SIZE);
        message.bold = true;
        message.color = Color.Hex("#fff4d0");
        return holder.AddComponent(new Toast
        {
            canvas = canvas, group = group, backgroundTransform = box.rectTransform, messageTransform = message.rectTransform, message = message,
        });
    }
}
