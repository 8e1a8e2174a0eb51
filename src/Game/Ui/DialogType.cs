namespace BombMaze.Ui;

/// <summary>The dialog kinds; each value is also the index of its template in <see cref="DialogController.baseDialogs"/>.</summary>
public enum DialogType
{
    QuitGame = 0,
    Pause = 1,
    EndGame = 2,
    YesNo = 3,
    Ok = 4,
    Settings = 5,
    Shop = 6,
    Store = 7,
    Continue = 8,
}
