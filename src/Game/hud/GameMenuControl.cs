using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Hud;

/// <summary>
/// The match HUD and its touch input: the floating stick, the ability button, the heat gauge, the kill and gold
/// counters, the out-of-battlefield countdown, the boost slots and the hand-off to the scoreboard. The input flags
/// are process-wide, so the pilot reads them without holding the HUD.
/// </summary>
public sealed class GameMenuControl : Component
{
    /// <summary>Shown when no countdown is running.</summary>
    public const int NoCounting = -1;

    public static GameMenuControl? instance { get; private set; }

    public static bool IS_THUMB_DOWN { get; set; }

    public static bool IS_FIRE_DOWN { get; set; }

    /// <summary>One flag per ability button; entry 0 asks the player's pilot for a missile.</summary>
    public static bool[] ABILITY { get; } = new bool[3];

    public ScoreboardPanel? Scoreboard { get; set; }

    public SceneObject? ThumbMain { get; set; }

    public LayoutRect? Thumb { get; set; }

    public LayoutRect? ThumbCircle { get; set; }

    public SceneObject? objGunHeat { get; set; }

    public Image? imgGunHeat { get; set; }

    public Label? txtKillCount { get; set; }

    public List<BoostElement> Boosts { get; } = [];

    public SceneObject? objOutOfBattleField { get; set; }

    public Label? txtOutOfBattleField { get; set; }

    public Label? txtGold { get; set; }

    public Color GunHeatNormal { get; set; } = Color.White;

    public Color GunHeatAlarm { get; set; } = Color.White;

    /// <summary>The ability button's radial fill: full when a launch is ready, refilling after one.</summary>
    public Image? imgAbilityCharge { get; set; }

    public float AbilityRechargeSeconds { get; set; } = 8f;

    /// <summary>
    /// "Point to steer": while touch 0 is down the stick's centre sits on the player's aircraft as seen on screen,
    /// so the knob (the pointer) gives the heading from the aircraft to the pointer.
    /// </summary>
    public bool PointToSteer { get; set; }

    public int KillCount { get; private set; }

    public int GoldText { get; private set; }

    public int OutOfBorderCount { get; private set; } = NoCounting;

    public IReadOnlyList<PointOwner> ScoreList { get; private set; } = [];

    protected override void OnCreate()
    {
        instance = this;
    }

    public void OnDown_Thumb()
    {
    }

    public void OnUp_Thumb()
    {
    }

    public void OnDown_Fire() => IS_FIRE_DOWN = true;

    public void OnUp_Fire() => IS_FIRE_DOWN = false;

    /// <summary>The ability button: asks for a missile when the button is charged.</summary>
    public void OnDown_Right()
    {
    }

    public void OnUp_Right()
    {
    }

    public void OnClick_Pause()
    {
    }

    /// <summary>
    /// Holds the stick from a source that has a direction rather than a touch (keys, a gamepad, the autopilot):
    /// <paramref name="direction"/> is in the stick's own sense (x right, y up on the screen); zero lets go.
    /// </summary>
    public void Steer(Vector2 direction)
    {
    }

    /// <summary>The pilot launched a missile: the ability button recharges before it can ask again.</summary>
    public void OnAbilityLaunched()
    {
    }

    /// <summary>The steering direction, x right and y up on the screen, of length 1, or zero.</summary>
    public Vector2 GetThumbDirection() => Vector2.Zero;

    public void SetGunHeat(float val)
    {
    }

    public void SetGunColor(Color newColor)
    {
    }

    public void SetKillCount(int killCount) => KillCount = killCount;

    public void SetGoldText(int gold) => GoldText = gold;

    public void SetOutOfBorderCounting(int i) => OutOfBorderCount = i;

    public void CloseOutOfBorderCounting() => OutOfBorderCount = NoCounting;

    public void StartBoost(Boost boost)
    {
    }

    public void ReArangeScoreList(List<PointOwner> ordered) => ScoreList = ordered;
}
