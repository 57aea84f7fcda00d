/*
 * Tells the pointer's buttons apart; ScriptedInput uses the values 0 to 2 as array indexes, so
 * their order and count matter.
 */
namespace Turnkeep.Engine.Input;

public enum PointerButton
{
    Primary,
    Secondary,
    Middle,
}
