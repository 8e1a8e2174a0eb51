using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// Marks a pager's page button. It holds the focus frame when clicked, or when its page has no button of its own
/// (a locked world), but arrows and Tab never land on it: they move along the page and turn it at a row's end.
/// </summary>
public sealed class PagerArrow : Component { }
