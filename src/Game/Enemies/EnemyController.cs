using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.Enemies;

/// <summary>An enemy's hit points, damage modifiers and death.</summary>
public class EnemyController : Behaviour
{
}
