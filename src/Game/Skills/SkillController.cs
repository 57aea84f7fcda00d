using System.Collections;
using System.Numerics;
using Turnkeep.Engine.Randomness;
using Turnkeep.Engine.Routines;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Skills;

/// <summary>
/// One launched skill: it draws candidate landing points in the struck disc, shuffles them and fires the
/// skill's volley at them one after another, the same drawn pause between every two launches.
/// </summary>
public class SkillController : Behaviour
{
    /// <summary>Slack on the launch schedule, far below one frame, for pauses that are not whole frames.</summary>
    private const double ScheduleSlack = 1e-4;

    /// <summary>Candidate landing points drawn per launch; at least the largest volley.</summary>
    public int pointCount = SkillVolley.MaxCount + 10;
    public SkillType activeSkillType;
    public List<Vector3> points = new();
    public SkillManager? skillManager;
    public float radius = 25f;
    public Vector3 center;
    /// <summary>The volleys by skill: projectile, count and the range the pause is drawn from.</summary>
    public SkillVolley[] volleys = SkillVolley.Table();

    private int aimingsAtLaunch;
    private double nextLaunch;
    private WaitUntil? untilNextLaunch;

    /// <summary>The pause drawn for the running volley.</summary>
    public float Pause { get; private set; }

    public void Initialize(SkillManager skillManager, SkillType skillType, Vector3 usedPoint, float attackRadius)
    {
        center = usedPoint;
        radius = attackRadius * 0.5f;
        Transform.Position = usedPoint;
        this.skillManager = skillManager;
        aimingsAtLaunch = skillManager.Aimings;
        activeSkillType = skillType;
        UpdatePoints();
        StartRoutine(MakeAttack());
    }

    /// <summary>Draws <see cref="pointCount"/> points uniformly in the disc, at the centre's height (a fresh set per launch).</summary>
    public void UpdatePoints()
    {
        points.Clear();
        for (var i = 0; i < pointCount; i++)
        {
            var p = GameRandom.InsideUnitCircle();
            points.Add(new Vector3(center.X + p.X * radius, center.Y, center.Z + p.Y * radius));
        }
    }

    public IEnumerator MakeAttack()
    {
        points.ShuffleList();
        var index = (int)activeSkillType;
        var volley = index >= 0 && index < volleys.Length ? volleys[index] : SkillVolley.ArrowRain;
        Pause = volley.DrawPause();
        // Launches keep to the schedule start + i * pause, so a pause that is not a whole number of frames does not drift.
        var start = GameTime.TimeExact;
        untilNextLaunch ??= new WaitUntil(LaunchIsDue);
        var count = Math.Min(volley.Count, points.Count);
        for (var i = 0; i < count; i++)
        {
            Launch(volley.Projectile, points[i]);
            nextLaunch = start + (i + 1) * (double)Pause;
            yield return untilNextLaunch;
        }
        EndVolley();
    }

    private bool LaunchIsDue() => GameTime.TimeExact + ScheduleSlack >= nextLaunch;

    private static void Launch(PoolType projectile, Vector3 point)
    {
        var pool = ActionManager.GetItemFromPool;
        if (pool == null) return;
        var item = pool(projectile, point, null);
        item.GetComponent<IAttackRain>()?.AttackStart(point);
    }

    /// <summary>
    /// The volley is over, so nothing of it is being aimed any more. An aiming that began after this launch
    /// belongs to a newer press and is left running (ending it would leave its marker stuck on screen).
    /// </summary>
    private void EndVolley()
    {
        if (skillManager == null || skillManager.Aimings != aimingsAtLaunch) return;
        skillManager.SkillUsing = false;
    }
}
