using System.Numerics;
using Turnkeep.Engine.Assets;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Cameras;
using Turnkeep.Game.Content.Hud;
using Turnkeep.Game.DragSystem;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.UI.Debug;
using Turnkeep.Game.UI.Settings;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Content;

/// <summary>Composes the scene "Main": the services, the camera rig, the UI camera, the canvas, the tower and the drag controller.</summary>
public static class MainScene
{
    public const string Name = StringUtil.SCENE_NAME;

    /// <summary>The layer the UI camera draws, as a bit index of the culling mask.</summary>
    public const int UiLayer = Engine.Rendering.RenderLayers.UI;

    /// <summary>The soldier kinds' tuning, in the order the registry holds them.</summary>
    public static readonly string[] SoldierSettingsPaths =
    [
        "Soldiers/ArcherSettings",
        "Soldiers/WarriorSettings",
        "Soldiers/WizardSettings",
        "Soldiers/BomberSettings",
    ];

    private const float FogStart = 70f;

    public static void Register() => Scenes.Register(Name, Compose);

    public static void Compose()
    {
        var services = new SceneObject("Services");
        services.AddComponent(new ZelkManagers { soldierSettings = LoadSoldierSettings() });
        services.AddComponent<GameManager>();
        services.AddComponent<MusicPlayer>();
        var objects = services.AddComponent<ObjectManager>();

        // The air: the fog keeps behind the tower whatever the distance, so the fight is never washed out.
        var air = new SceneObject("Lighting");
        var lighting = air.AddComponent(new SceneLighting { FogStart = FogStart, FogEnd = FogStart + FogFollower.Depth });
        air.AddComponent(new FogFollower { lighting = lighting, minimumStart = FogStart });

        var rig = new SceneObject("CameraRig");
        var main = SceneObject.Create("Main Camera", rig.Transform, new Vector3(0f, 16f, -18f));
        main.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(40f, 0f, 0f));
        var mainCamera = main.AddComponent<Camera>();
        mainCamera.IsMain = true;
        mainCamera.FieldOfView = 50f;
        var movement = main.AddComponent(CameraViews.CreateMovement(new SceneObject("CameraTarget").Transform));

        var ui = SceneObject.Create("UI Camera", null, new Vector3(0f, 0f, -10f));
        ui.Layer = UiLayer;
        var uiCamera = ui.AddComponent<Camera>();
        uiCamera.Orthographic = true;
        uiCamera.CullingMask = (1 << UiLayer) | (1 << Engine.Rendering.RenderLayers.UnderUi);
        uiCamera.Depth = mainCamera.Depth + 1;
        objects.orthoCamera = uiCamera;

        var canvas = GameCanvas.Build(uiCamera);
        var turnButtons = TowerTurnButtons.Build(canvas.Root);
        MenuCanvas.Build(canvas.Root, canvas.Manager);
        SkillButtonsBuilder.Build(canvas.InGame);
        SettingsPanelBuilder.AddTo(canvas.Root, canvas.Manager);
        AddCornerLayout(canvas, turnButtons);
        AddCards(canvas);
        AddCardsFit(canvas);
        DebugPanelBuilder.Build(canvas.Root);
        SaveNoticeView.AddTo(canvas.Root);
        movement.hudCanvas = canvas.Canvas;
        movement.wavePanel = canvas.Root.SceneObject.GetComponentInChildren<WavePanel>(true);
        main.AddComponent(new SheetClearance
        {
            movement = movement,
            canvas = canvas.Canvas,
            sheet = canvas.Manager.unitsPanel,
        });
        canvas.Activate();

        var tower = Templates.Find(TowerTemplate.Name)?.Instantiate();
        if (tower == null) Log.Error($"MainScene: no '{TowerTemplate.Name}' template is registered; the scene has no tower.");
        else objects.towerTransform = tower.Transform;
        AddRangeRing(canvas.Manager);
        new SceneObject("DragController").AddComponent<DragController>().layerMask = TowerTemplate.DragSurfaceMask;
        if (Templates.Find(SkillTemplates.ManagerName)?.Instantiate() == null) Log.Error($"MainScene: no '{SkillTemplates.ManagerName}' template is registered; skills cannot be aimed.");
    }

    /// <summary>The speed and pause buttons left of the money, and the cards over the settings: paused, help, the yes-or-no question.</summary>
    private static void AddCards(GameCanvas canvas)
    {
        var pause = HudCards.Pause(canvas.Root);
        canvas.Manager.pausePanel = pause;
        canvas.Manager.helpPanel = HudCards.Help(canvas.Root);
        canvas.Manager.confirmPanel = HudCards.Confirm(canvas.Root);
        if (canvas.Manager.settingsPanel is SettingsPanel settings)
        {
            settings.confirmPanel = canvas.Manager.confirmPanel;
            settings.helpPanel = canvas.Manager.helpPanel;
        }
        canvas.Manager.playControls = PlayControls.Build(canvas.InGame, GameCanvas.MoneyRight + 20f, pause);
        AddTopRowLayout(canvas, canvas.Manager.playControls);
    }

    /// <summary>The speed and pause buttons drop under the money on a canvas too narrow for them beside the tower's read-out.</summary>
    private static void AddTopRowLayout(GameCanvas canvas, PlayControls controls)
    {
        var layout = canvas.Root.SceneObject.AddComponent(new TopRowLayout
        {
            canvas = canvas.Canvas,
            middle = canvas.Manager.towerHpPanel?.SceneObject.GetComponent<RectTransform>(),
            corner = canvas.Manager.moneyText?.Transform.Parent?.SceneObject.GetComponent<RectTransform>(),
        });
        foreach (var button in new[] { controls.pauseButton, controls.speedButton })
        {
            if (button?.SceneObject.GetComponent<RectTransform>() is { } rect) layout.buttons.Add(rect);
        }
        var waves = canvas.Root.SceneObject.GetComponentInChildren<WavePanel>(true);
        foreach (var hanging in new[] { canvas.Root.SceneObject.GetComponentInChildren<NoticeCard>(true)?.SceneObject, waves?.topPoint?.SceneObject, waves?.waveComingText?.SceneObject })
        {
            if (hanging?.GetComponent<RectTransform>() is { } rect) layout.below.Add(rect);
        }
    }

    /// <summary>The cards larger than a tall window's canvas shrink to fit it: the purchase sheet, the settings, the help and the level list.</summary>
    private static void AddCardsFit(GameCanvas canvas)
    {
        var fit = canvas.Root.SceneObject.AddComponent(new CardsFit { canvas = canvas.Canvas });
        var manager = canvas.Manager;
        var cards = new[]
        {
            manager.unitsPanel?.Transform,
            manager.settingsPanel?.Transform.Find("Card"),
            manager.helpPanel?.Transform.Find("Card"),
            Descendant(canvas.Root, "Levels Panel"),
        };
        foreach (var card in cards)
        {
            if (card?.SceneObject.GetComponent<RectTransform>() is { } rect) fit.cards.Add(rect);
        }
    }

    private static Transform? Descendant(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.Name == name) return child;
            if (Descendant(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>The corner pair (settings, leaderboard) stacks up beside the turn buttons on a canvas too narrow for one row, under the purchase sheet.</summary>
    private static void AddCornerLayout(GameCanvas canvas, TowerTurnButtons turnButtons)
    {
        var layout = canvas.Root.SceneObject.AddComponent(new CornerButtonsLayout
        {
            canvas = canvas.Canvas,
            turnButton = turnButtons.rightButton?.SceneObject.GetComponent<RectTransform>(),
            circleLimit = canvas.Root.SceneObject.GetComponentInChildren<WavePanel>(true)?.sideBottomPoint?.SceneObject.GetComponent<RectTransform>(),
            circleClearance = GameCanvas.CircleReachDown,
            sheet = canvas.Manager.unitsPanel,
        });
        var above = -1;
        foreach (var button in new[] { canvas.Manager.settingsButton, canvas.Manager.leaderboardButton })
        {
            if (button?.SceneObject.GetComponent<RectTransform>() is not { } rect) continue;
            layout.cornerButtons.Add(rect);
            above = Math.Max(above, button.Transform.SiblingIndex);
        }
        // An open purchase sheet lies over the corner buttons where a narrow canvas brings them together.
        if (above >= 0) canvas.Manager.unitsPanel?.Transform.SetSiblingIndex(above);
    }

    /// <summary>The ground ring that shows a soldier's reach: a faint disc inside a bright edge, both unlit.</summary>
    private static void AddRangeRing(CanvasManager canvas)
    {
        var root = new SceneObject("Range Ring");
        var ring = root.AddComponent<RangeRing>();
        ring.unitsPanel = canvas.unitsPanel;
        ring.upgradePanel = canvas.unitUpgradePanel;
        var shape = SceneObject.Create("Shape", root.Transform, Vector3.Zero);
        Band(shape, "Fill", 0f, 1f - RangeRingEdge, new Engine.Rendering.Color(0.75f, 0.95f, 1f, 0.16f));
        Band(shape, "Edge", 1f - RangeRingEdge, 1f, new Engine.Rendering.Color(0.9f, 1f, 1f, 0.95f));
        ring.ring = shape.Transform;
        var deck = SceneObject.Create("Deck Marker", root.Transform, Vector3.Zero);
        var material = new Engine.Rendering.Material(ring.selectedColor) { Unlit = true, Name = "Deck Marker" };
        var marker = Engine.Rendering.MeshRenderer.Add(deck, Engine.Rendering.PrimitiveShape.Custom, material);
        marker.Mesh = RangeRing.BuildBand(48, DeckMarkerRadius - DeckMarkerWidth, DeckMarkerRadius);
        ring.deckMarker = deck.Transform;
        ring.deckMaterial = material;
        deck.SetActive(false);
    }

    /// <summary>The deck marker's ring: it sits just inside the deck's planks.</summary>
    private const float DeckMarkerRadius = 0.62f;
    private const float DeckMarkerWidth = 0.16f;

    /// <summary>The edge of the range ring, as a share of its radius.</summary>
    private const float RangeRingEdge = 0.035f;

    private static void Band(SceneObject parent, string name, float inner, float outer, Engine.Rendering.Color color)
    {
        var obj = SceneObject.Create(name, parent.Transform, Vector3.Zero);
        var renderer = Engine.Rendering.MeshRenderer.Add(obj, Engine.Rendering.PrimitiveShape.Custom, new Engine.Rendering.Material(color) { Unlit = true, Name = "Range " + name });
        renderer.Mesh = RangeRing.BuildBand(96, inner, outer);
    }

    private static SoldierSettings[] LoadSoldierSettings()
    {
        var result = new List<SoldierSettings>();
        foreach (var path in SoldierSettingsPaths)
        {
            var settings = DataAssets.Load<SoldierSettings>(path);
            if (settings == null) Log.Error($"Soldier settings '{path}' were not found; that kind cannot be bought.");
            else result.Add(settings);
        }
        return result.ToArray();
    }
}
