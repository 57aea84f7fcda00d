using System.Collections;
using System.Numerics;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Routines;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Tutorial;

namespace Turnkeep.Game.Levels;

/// <summary>
/// Runs one level: counts down to each wave, announces its lanes, spawns its entries lane by lane,
/// notices when the wave's last enemy is gone, and declares the level won after the last wave.
/// </summary>
public sealed class LevelController : Behaviour
{
    /// <summary>The pause before each countdown (none before the tutorial's first wave).</summary>
    public const float WavePause = 2.5f;
    /// <summary>The time between the last wave's completion and the win.</summary>
    public const float CompletionDelay = 0.15f;
    /// <summary>A soldier faces a lane when the cosine between its forward and the lane is above this.</summary>
    public const float FacingThreshold = 0.9f;

    public float waveStartTime = 30f;
    public LaneController[] lanes = Array.Empty<LaneController>();
    public int levelIndex;
    public bool enemySpawning;
    public GameManager? gameManager;
    private LevelScriptable? activeLevelScriptable;
    public RoutineHandle? waveCoroutine;
    public Transform? towerTransform;
    private bool waveActive;
    public int waveComplatedCount;

    public LevelScriptable? ActiveLevelScriptable
    {
        get => activeLevelScriptable;
        set => activeLevelScriptable = value;
    }

    public bool WaveActive => waveActive;
    public bool EnemySpawning => enemySpawning;
    public int WaveComplatedCount => waveComplatedCount;
    public int LevelIndex => levelIndex;
    public int WaveCount => activeLevelScriptable?.WaveCount ?? 0;

    /// <summary>The number of enemies on all lanes.</summary>
    public int EnemiesAlive
    {
        get
        {
            var n = 0;
            foreach (var lane in lanes) n += lane.EnemyCount;
            return n;
        }
    }

    private bool CountdownRuns => waveCoroutine is { IsRunning: true };

    protected override void OnCreated()
    {
        gameManager = GameManager.Instance;
        ActionManager.WaveStarted += OnWaveStarted;
        ActionManager.StartTheWave += OnStartTheWave;
        ActionManager.WaveComplated += OnWaveComplated;
        ActionManager.TutorialStepComplated += OnTutorialStepComplated;
    }

    protected override void OnFirstActive()
    {
        var tutorialDone = GameOptions.Of(World.Current).PlayAsTutorialDone || PrefManager.GetTutorialIndex == (int)TutorialStep.TutorialDone;
        if (tutorialDone && !CountdownRuns) waveCoroutine = StartRoutine(WaveStartingCoroutine(false));
        towerTransform = ObjectManager.Instance.TowerTransform;
        if (towerTransform == null)
        {
            // The tower stands at the level's origin; without one in the scene enemies walk there.
            Log.Warning("LevelController: the scene has no tower; enemies walk to the level's centre.");
            towerTransform = Transform;
        }
    }

    public void OnWaveStarted(int waveIndex) => StartRoutine(WaveCoroutine());

    /// <summary>Starts the counted-down wave now; only the first start of a countdown counts.</summary>
    public void OnStartTheWave()
    {
        if (waveCoroutine is not { IsRunning: true } running) return;
        StopRoutine(running);
        waveCoroutine = null;
        ActionManager.WaveStarted?.Invoke(waveComplatedCount);
    }

    public void OnTutorialStepComplated(TutorialStep step)
    {
        if (step == TutorialStep.TouchTheWaveCircle && !CountdownRuns) waveCoroutine = StartRoutine(WaveStartingCoroutine(true));
    }

    public void OnWaveComplated()
    {
        foreach (var lane in lanes) lane.OnWaveComplated();
    }

    /// <summary>The completion check, run each time an enemy of a lane is gone.</summary>
    public void OnEnemyDied()
    {
        foreach (var lane in lanes)
        {
            if (lane.EnemyCount > 0) return;
        }
        if (enemySpawning) return;
        waveActive = false;
        if (gameManager == null || !gameManager.ExecuteGame) return;
        waveComplatedCount++;
        ActionManager.WaveComplated?.Invoke();
        var levelComplete = waveComplatedCount >= WaveCount;
        Run.After(CompletionDelay, () =>
        {
            if (levelComplete)
            {
                gameManager.GameWin?.Invoke();
            }
            else if (!CountdownRuns && Exists)
            {
                waveCoroutine = StartRoutine(WaveStartingCoroutine(false));
            }
        });
    }

    /// <summary>The first lane with the direction, or null.</summary>
    public LaneController? GetLane(LaneDirection laneDirection)
    {
        foreach (var lane in lanes)
        {
            if (lane.laneDirection == laneDirection) return lane;
        }
        return null;
    }

    /// <summary>The lane a soldier faces, or null when it faces none closely enough.</summary>
    public LaneController? GetLane(Transform soldierTransform)
    {
        var position = soldierTransform.Position;
        var forward = soldierTransform.Forward;
        foreach (var lane in lanes)
        {
            var toLane = lane.Transform.Position - position;
            var length = toLane.Length();
            var direction = length > 0.00001f ? toLane / length : Vector3.Zero;
            if (Vector3.Dot(direction, forward) > FacingThreshold) return lane;
        }
        return null;
    }

    /// <summary>The countdown: a pause, the announcement of the wave's lanes, then the wave starts by itself.</summary>
    public IEnumerator WaveStartingCoroutine(bool onStart)
    {
        yield return new WaitSeconds(onStart ? 0f : WavePause);
        waveActive = true;
        var w = waveComplatedCount;
        ActionManager.WaveStarting?.Invoke(waveStartTime);
        foreach (var entry in EntriesOf(w)) ActionManager.WaveComing?.Invoke(entry.waveDirection, waveStartTime);
        yield return new WaitSeconds(waveStartTime);
        ActionManager.WaveStarted?.Invoke(waveComplatedCount);
        waveCoroutine = null;
    }

    /// <summary>The spawn routine: every entry of the running wave, each after the previous entry's pause.</summary>
    public IEnumerator WaveCoroutine()
    {
        var w = waveComplatedCount;
        enemySpawning = true;
        var entries = EntriesOf(w);
        for (var j = 0; j < entries.Length; j++)
        {
            var entry = entries[j];
            var lane = GetLane(entry.waveDirection);
            if (lane == null)
            {
                Log.Error($"Level {levelIndex} ({activeLevelScriptable?.name}), wave {w}, entry {j}: no {entry.waveDirection} lane in the level; the entry is skipped.");
            }
            else
            {
                SpawnEntry(entry, lane, w, j);
            }
            var pause = j + 1 < entries.Length ? entries[j + 1].delayTime : 0f;
            yield return new WaitSeconds(pause);
        }
        enemySpawning = false;
        // A wave whose entries spawned nothing (or whose last enemies are already gone) completes here,
        // since no death would ever run the check for it.
        if (EnemiesAlive == 0) OnEnemyDied();
    }

    private void SpawnEntry(WaveSettings entry, LaneController lane, int w, int j)
    {
        var spawn = ActionManager.SpawnEnemy;
        if (spawn == null)
        {
            Log.Error("No enemy pool is serving SpawnEnemy; the wave cannot spawn.");
            return;
        }
        for (var k = 0; k < entry.count; k++)
        {
            var position = lane.GetEnemySpawnPoint(Vector3.Zero);
            var enemy = spawn(entry.enemyType, position, null);
            lane.AddEnemyToLane(enemy);
            enemy.SceneObject.Name = $"{entry.enemyType} {w}.{j}.{k}";
            enemy.Initialize(lane);
            enemy.Movement.MoveTheTower(towerTransform, entry.spawnDelayTime, w, j, k, entry.simultaneousWithPreviousWave);
        }
    }

    private WaveSettings[] EntriesOf(int w)
    {
        var waves = activeLevelScriptable?.enemyWaves;
        return waves != null && w >= 0 && w < waves.Length ? waves[w].Entries : Array.Empty<WaveSettings>();
    }
}
