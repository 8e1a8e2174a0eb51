/*
 * Packs the making of the pause dialog into a template's delegate: it creates the dialog, has a
 * frame and column built for it, adds an empty message and two buttons tied to that same dialog's
 * handlers, and lays the column out last.
 */
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>The versus pause: who paused, then "Go on" and "Leave" one under the other.</summary>
public static class VersusPauseTemplate
{
    private static readonly LayoutPadding PADDING = new(60, 60, 115, 60);
    private const float SPACING = 20f;
    private static readonly Vector2 MESSAGE = new(560, 120), BUTTON = new(340, 80);

    public static Template<Dialog> Build() => new("VersusPauseDialog", _ =>
    {
        var dialog = new VersusPauseDialog { enableAd = false };
        var parts = DialogFrame.Build(dialog, "VersusPauseDialog", Vector2.Zero, "PAUSED");
        var column = DialogFrame.Column(parts, PADDING, SPACING);
        dialog.message = DialogFrame.AddText(parts.panel, Vector2.Zero, MESSAGE, "", VersusPauseDialog.MESSAGE_SIZE);
        DialogFrame.AddButton(dialog, parts.panel, Vector2.Zero, BUTTON, "GO ON", DialogArt.ButtonColour.Green, dialog.GoOnClick, DialogArt.IconPlay);
        DialogFrame.AddButton(dialog, parts.panel, Vector2.Zero, BUTTON, "LEAVE", DialogArt.ButtonColour.Blue, dialog.LeaveClick, DialogArt.IconHome);
        // Needs all three children in the panel first: each was added at position zero, so they
        // would overlap without this pass.
        column.LayOut();
        return dialog;
    });
}
