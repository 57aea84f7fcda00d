using System.Globalization;
using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.UI;

/// <summary>
/// The floating coin texts: where an enemy is killed, its bounty ("+7") rises and fades. The labels are
/// made once and reused; a kill while all are in flight takes the oldest. Enemies that reach the tower
/// pay nothing and show nothing.
/// </summary>
public class CoinPopups : Behaviour
{
    public const float Life = 0.9f;
    /// <summary>How far the text rises over its life, in canvas units.</summary>
    public const float Rise = 90f;
    /// <summary>The text starts this far above the enemy's feet, in world units.</summary>
    public const float Height = 2.2f;
    /// <summary>The share of its life after which the text fades out.</summary>
    public const float FadeFrom = 0.6f;

    public Label[] labels = Array.Empty<Label>();

    private float[] ages = Array.Empty<float>();
    private Vector2[] starts = Array.Empty<Vector2>();
    private int next;
    private Action<EnemyController>? onEnemyDied;
    private static readonly Dictionary<int, string> Texts = new();

    protected override void OnCreated()
    {
        ages = new float[labels.Length];
        starts = new Vector2[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            ages[i] = Life;
            labels[i].SceneObject.SetActive(false);
        }
        onEnemyDied = OnEnemyDied;
        ActionManager.EnemyDied += onEnemyDied;
    }

    protected override void OnDestroyed() => ActionManager.EnemyDied -= onEnemyDied;

    public void OnEnemyDied(EnemyController enemy)
    {
        var bounty = (int)MathF.Round(enemy.enemySettings.earnedMoneyOnDied);
        if (!enemy.Died || bounty <= 0 || labels.Length == 0) return;
        var camera = Camera.Main;
        var canvas = Canvas.Of(this);
        if (camera == null || canvas == null) return;
        var screen = camera.WorldToScreen(enemy.Transform.Position + Vector3.UnitY * Height);
        if (screen.Z <= 0f) return;
        var i = next;
        next = (next + 1) % labels.Length;
        var label = labels[i];
        label.Text = TextOf(bounty);
        label.SceneObject.SetActive(true);
        label.Transform.Position = canvas.ScreenToWorld(new Vector2(screen.X, screen.Y));
        starts[i] = label.RectTransform.AnchoredPosition;
        ages[i] = 0f;
        Place(i);
    }

    protected override void OnFrame()
    {
        var dt = GameTime.DeltaTime;
        for (var i = 0; i < labels.Length; i++)
        {
            if (ages[i] >= Life) continue;
            ages[i] += dt;
            if (ages[i] >= Life)
            {
                labels[i].SceneObject.SetActive(false);
                continue;
            }
            Place(i);
        }
    }

    /// <summary>"+7" for a bounty of 7, made once per amount.</summary>
    public static string TextOf(int bounty)
    {
        lock (Texts)
        {
            if (!Texts.TryGetValue(bounty, out var text)) Texts[bounty] = text = "+" + bounty.ToString(CultureInfo.InvariantCulture);
            return text;
        }
    }

    private void Place(int i)
    {
        var u = ages[i] / Life;
        var label = labels[i];
        label.RectTransform.AnchoredPosition = starts[i] + new Vector2(0f, Rise * u);
        label.Alpha = u < FadeFrom ? 1f : 1f - (u - FadeFrom) / (1f - FadeFrom);
    }
}
