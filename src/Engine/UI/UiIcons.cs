/*
 * Names the drawable icons as string constants, so that callers building icon sprites share one
 * spelling of each id.
 */
namespace Turnkeep.Engine.UI;

/// <summary>The ids of the icons the UI renderer draws from shapes; use with <see cref="Sprite.FromIcon"/>.</summary>
public static class UiIcons
{
    public const string Coin = "coin";
    public const string Gear = "gear";
    public const string Trophy = "trophy";
    public const string Lock = "lock";
    public const string Close = "close";
    public const string Check = "check";
    public const string Play = "play";
    public const string Star = "star";
    public const string Heart = "heart";
    public const string ArrowUp = "arrow-up";
    public const string ChevronDown = "chevron-down";
    public const string Home = "home";
    public const string Restart = "restart";

    /// <summary>
    /// Kept by hand: a new constant has to be added here as well, or code that walks this list will
    /// not see it.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
        [Coin, Gear, Trophy, Lock, Close, Check, Play, Star, Heart, ArrowUp, ChevronDown, Home, Restart];
}
