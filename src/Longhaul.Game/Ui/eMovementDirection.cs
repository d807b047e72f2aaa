/*
 * Names four directions by fixed number; an unset value reads as Up.
 */
namespace Longhaul.Game.Ui;

public enum eMovementDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
