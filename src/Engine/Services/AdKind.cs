/*
 * Names the three advert forms, matching the three create calls of IAdvertService.
 */
namespace BombMaze.Engine;

public enum AdKind { Banner, Interstitial, Rewarded }
