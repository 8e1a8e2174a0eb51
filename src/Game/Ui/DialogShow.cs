namespace BombMaze.Ui;

/// <summary>What happens to the dialog that is current when another one is shown.</summary>
public enum DialogShow
{
    /// <summary>The new dialog is destroyed unshown.</summary>
    DONT_SHOW_IF_OTHERS_SHOWING = 0,
    /// <summary>Every listed dialog is asked to close and the list is emptied.</summary>
    REPLACE_ALL = 1,
    /// <summary>The current dialog is asked to close, with its animation.</summary>
    REPLACE_CURRENT = 2,
    /// <summary>The current dialog is hidden at once and brought back when the new one closes.</summary>
    INACTIVE_CURRENT = 3,
    /// <summary>The current dialog stays visible under the new one.</summary>
    OVER_CURRENT = 4,
    /// <summary>The new dialog is shown without being registered (a hidden, already listed dialog coming back).</summary>
    SHOW_INACTIVE = 5,
}
