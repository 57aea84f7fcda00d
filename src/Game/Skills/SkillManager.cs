using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Skills;

/// <summary>
/// Aims the skills and launches them: while a skill is aimed the marker follows the ground under the
/// pointer, and releasing the pointer strikes the marked area with the skill's volley.
/// </summary>
public class SkillManager : Behaviour
{
    /// <summary>The size handed to the marker (across) and to the skill (which strikes within half of it).</summary>
    public const float AreaSize = 25f;
    /// <summary>The marker floats this high above the ground it was aimed at.</summary>
    public const float MarkerLift = 0.5f;

    public SkillUsingArea? skillUsingArea;
    /// <summary>What the aiming ray can hit: the ground.</summary>
    public LayerMask layerMask = LayerMask.FromLayer(Layers.Ground);
    public Camera? mainCamera;
    public SkillType activeSkillType;
    public Ray ray;
    public RaycastHit hit;
    public bool skillUsing;

    private int aimings;
    private Vector3 lastLogged = new(float.NaN);

    /// <summary>True while a skill is being aimed.</summary>
    public bool SkillUsing
    {
        get => skillUsing;
        set => skillUsing = value;
    }

    public SkillType ActiveSkillType => activeSkillType;

    /// <summary>How many aimings have begun; a volley uses it to tell whether a newer aiming is under way.</summary>
    public int Aimings => aimings;

    protected override void OnCreated()
    {
        mainCamera = Camera.Main;
        skillUsingArea?.SetDraging(false);
        ActionManager.SkillUsing += OnSkillUsing;
        ActionManager.SkillUsed += OnSkillUsed;
        ActionManager.WaveComplated += OnWaveComplated;
    }

    /// <summary>An aim still under way when the wave completes is dropped: nothing is launched or paid.</summary>
    public void OnWaveComplated()
    {
        skillUsing = false;
        skillUsingArea?.SetDraging(false);
    }

    public void OnSkillUsing(SkillType type)
    {
        skillUsing = true;
        activeSkillType = type;
        aimings++;
        if (skillUsingArea == null) return;
        skillUsingArea.InitializeArea(type, AreaSize);
        skillUsingArea.SetDraging(true);
    }

    /// <summary>Launches a skill at the marker's current place (which trails the pointer a little).</summary>
    public void OnSkillUsed(SkillType skillType)
    {
        var at = skillUsingArea != null ? skillUsingArea.Transform.Position : Vector3.Zero;
        // The pool's slot is empty only while the scene comes down: then there is nothing to launch.
        var skill = ActionManager.GetItemFromPool?.Invoke(PoolType.Skill, Vector3.Zero, null);
        if (skill == null) return;
        var controller = skill.GetComponent<SkillController>();
        if (controller == null)
        {
            Log.Error("SkillManager: the Skill object has no SkillController; the skill does nothing.");
            return;
        }
        controller.Initialize(this, skillType, at, AreaSize);
    }

    /// <summary>
    /// Aims the skill being aimed at a world point at once and releases it there, as a player's release
    /// would (for the built-in player). Does nothing while no skill is aimed.
    /// </summary>
    public void ReleaseAt(Vector3 groundPoint)
    {
        if (!skillUsing) return;
        var point = groundPoint + Vector3.UnitY * MarkerLift;
        if (skillUsingArea != null)
        {
            skillUsingArea.usingPoint = point;
            skillUsingArea.Transform.Position = point;
        }
        Release();
    }

    protected override void OnFrame()
    {
        if (!skillUsing) return;
        Aim();
        if (Pointer.WentUp()) Release();
    }

    private void Aim()
    {
        mainCamera ??= Camera.Main;
        if (mainCamera == null) return;
        ray = mainCamera.ScreenPointToRay(Pointer.Position);
        if (!PhysicsQuery.Raycast(ray, out hit, float.PositiveInfinity, layerMask)) return;
        // Logged when the aim moves, not every frame of a still pointer.
        if (hit.Point != lastLogged)
        {
            lastLogged = hit.Point;
            Log.Message("HitPoint: " + hit.Point);
        }
        if (skillUsingArea != null) skillUsingArea.usingPoint = hit.Point + Vector3.UnitY * MarkerLift;
    }

    private void Release()
    {
        skillUsing = false;
        skillUsingArea?.SetDraging(false);
        ActionManager.SkillUsed?.Invoke(activeSkillType);
    }
}
