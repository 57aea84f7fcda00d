/*
 * Tells three kinds of device apart; an unset value reads as Tablet.
 */
namespace Turnkeep.Game.Managers;

public enum ENUM_Device_Type
{
    Tablet = 0,
    Phone = 1,
    Editor = 2,
}
