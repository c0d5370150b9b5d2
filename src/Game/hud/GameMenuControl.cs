using System.Globalization;
using System.Numerics;
using Skybrawl.Hud.Controls;
using Skybrawl.Match;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;

namespace Skybrawl.Hud;

/// <summary>
/// The match HUD: the floating stick, the ability button, the heat gauge, the kill and gold counters, the
/// out-of-battlefield countdown, the boost slots and the hand-off to the scoreboard. The stick and the ability button
/// are where the pointer is, so their handlers feed the player's controls (<see cref="PlayerControls"/>); the HUD
/// draws the controls every frame, whoever holds them, and its input flags answer from them.
/// </summary>
public sealed class GameMenuControl : Component
{
    /// <summary>Shown when no countdown is running.</summary>
    public const int NoCounting = -1;

    // The gauge closes this fraction of its gap per second, stops within the band, and hides once full.
    private const float GunHeatEaseRate = 5f;
    private const float GunHeatBand = 0.01f;
    private const float GunHeatFull = 0.99f;

    // A boost's overlay stops here rather than at zero, so a 5 s boost shows for 4.95 s.
    private const float BoostEmpty = 0.01f;

    // How far from the ring's centre a key-held knob sits, as a fraction of the ring's radius: inside its rim.
    private const float KeyKnobReach = 0.8f;

    private LayoutRect? _stick;
    private Vector2 _thumbStartPosition;
    private Vector2 _stickHome;
    private bool _isGunHeatFilling;
    private Routine? _gunHeat;

    // The frame of the filling's last step: one step a frame, however the routine and the callers interleave.
    private long _gunHeatEasedFrame;
    private float _gunHeatFill;
    private Routine? _abilityRecharge;
    private bool _isWatched;

    private static readonly EngineLocal<GameMenuControl?> Instance = new();

    public static GameMenuControl? instance { get => Instance.Value; private set => Instance.Value = value; }

    public static bool IS_THUMB_DOWN { get => Controls.Stick.IsSteering; set => Controls.Stick.IsSteering = value; }

    public static bool IS_FIRE_DOWN { get => Controls.IsFireDown; set => Controls.IsFireDown = value; }

    /// <summary>One flag per ability button; entry 0 asks the player's pilot for a missile.</summary>
    public static bool[] ABILITY => Controls.Ability.Flags;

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

    /// <summary>
    /// What belongs to the player's own aircraft (the stick, the counters, the ability button): a watched match has
    /// no player, so none of it shows there.
    /// </summary>
    public List<SceneObject> objPlayerOnly { get; } = [];

    public Color GunHeatNormal { get; set; } = Color.White;

    public Color GunHeatAlarm { get; set; } = Color.White;

    /// <summary>The ability button's radial fill: full when a launch is ready, refilling after one.</summary>
    public Image? imgAbilityCharge { get; set; }

    /// <summary>The ability button; it is disabled while it recharges, which dims it and keeps taps off the stick.</summary>
    public Button? btnAbility { get; set; }

    public float AbilityRechargeSeconds { get; set; } = 8f;

    public int KillCount { get; private set; }

    public int GoldText { get; private set; }

    public int OutOfBorderCount { get; private set; } = NoCounting;

    public IReadOnlyList<PointOwner> ScoreList { get; private set; } = [];

    private static PlayerControls Controls => PlayerControls.Current;

    protected override void OnCreate()
    {
        instance = this;
    }

    /// <summary>
    /// The rest places are kept as layout offsets rather than pixels, so that they stay right when the window is
    /// resized during the match.
    /// </summary>
    protected override void OnStart()
    {
        _stick = ThumbMain?.GetComponent<LayoutRect>();
        _thumbStartPosition = Thumb?.Offset ?? Vector2.Zero;
        _stickHome = _stick?.Offset ?? Vector2.Zero;
        Reset();
    }

    protected override void OnUpdate()
    {
        // The keys still move the stick in a watched match; it steers nobody there, so it never shows.
        if (!_isWatched)
        {
            DrawStick();
        }
    }

    public void OnDown_Thumb()
    {
        Controls.Stick.PressTouch();
        ThumbMain?.SetActive(true);
        if (_stick is not null)
        {
            _stick.ScreenPosition = Engine.Input.TouchPosition;
        }

        FollowTouch();
    }

    public void OnUp_Thumb()
    {
        Controls.Stick.ReleaseTouch();
        DrawStick();
    }

    public void OnDown_Fire() => IS_FIRE_DOWN = true;

    public void OnUp_Fire() => IS_FIRE_DOWN = false;

    /// <summary>The ability button: asks for a missile when the button is charged.</summary>
    public void OnDown_Right() => Controls.Ability.Press();

    public void OnUp_Right()
    {
    }

    public void OnClick_Pause() => Engine.Time.Scale = 0f;

    /// <summary>The pilot launched a missile: the ability button recharges before it can ask again.</summary>
    public void OnAbilityLaunched()
    {
        StopRoutine(_abilityRecharge);
        _abilityRecharge = StartRoutine(IAbilityRecharge());
    }

    /// <summary>The steering direction, x right and y up on the screen, of length 1, or zero.</summary>
    public Vector2 GetThumbDirection() => Controls.Stick.Direction;

    public void SetGunHeat(float val)
    {
        _gunHeatFill = val;
        if (_isGunHeatFilling)
        {
            return;
        }

        objGunHeat?.SetActive(true);
        _isGunHeatFilling = true;
        if (_gunHeat is { IsRunning: true })
        {
            EaseGunHeat();
        }
        else
        {
            _gunHeat = StartRoutine(IGunHeat());
        }
    }

    public void SetGunColor(Color newColor)
    {
        if (imgGunHeat is not null)
        {
            imgGunHeat.Color = newColor;
        }
    }

    public void SetKillCount(int killCount)
    {
        KillCount = killCount;
        SetText(txtKillCount, "KILL: " + killCount.ToString(CultureInfo.InvariantCulture));
    }

    public void SetGoldText(int gold)
    {
        GoldText = gold;
        SetText(txtGold, gold.ToString(CultureInfo.InvariantCulture));
    }

    public void SetOutOfBorderCounting(int i)
    {
        OutOfBorderCount = i;
        objOutOfBattleField?.SetActive(true);
        SetText(txtOutOfBattleField, i.ToString(CultureInfo.InvariantCulture));
    }

    public void CloseOutOfBorderCounting()
    {
        OutOfBorderCount = NoCounting;
        objOutOfBattleField?.SetActive(false);
    }

    /// <summary>Shows a running boost in the first free slot; with every slot busy the boost acts unseen.</summary>
    public void StartBoost(Boost boost)
    {
        var slot = Boosts.Find(element => element.isFree);
        if (slot is null)
        {
            return;
        }

        if (slot.imgIcon is not null)
        {
            slot.imgIcon.Sprite = boost.Icon;
        }

        if (slot.imgFront is not null)
        {
            slot.imgFront.Color = boost.FrontColor;
        }

        StartRoutine(IBoost(slot, boost.Time));
    }

    public void ReArangeScoreList(IReadOnlyList<PointOwner> ordered)
    {
        ScoreList = ordered;
        Scoreboard?.Refresh(ordered);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void MakeClear(LayoutRect? widget)
    {
        if (widget?.GetComponent<Image>() is { } image)
        {
            image.Color = image.Color with { A = 0f };
        }
    }

    private void Reset()
    {
        if (!CommonVariables.GetJoystickVisiblity(Engine.Store))
        {
            MakeClear(Thumb);
            MakeClear(ThumbCircle);
        }

        ThumbMain?.SetActive(false);
        CloseOutOfBorderCounting();
        _isGunHeatFilling = false;
        Controls.Stick.LetGo();
        objGunHeat?.SetActive(false);
        if (imgGunHeat is not null)
        {
            imgGunHeat.FillAmount = 1f;
        }

        SetKillCount(0);
        foreach (var slot in Boosts)
        {
            slot.Obj?.SetActive(false);
            slot.isFree = true;
        }

        Controls.Ability.Reset();
        ShowAbilityCharge(1f);
        SetAbilityCharged(true);
        Scoreboard?.Initialize(GameStateManager.eGameType.FFA);
        if (MainLevelManager.instance is { isBotsOnly: true })
        {
            Watch();
        }
    }

    /// <summary>
    /// A watched match: the player's parts go, and the ability never charges, so neither a key nor the pad can
    /// ask the pilot in the player's seat for a missile it is not the player's to launch.
    /// </summary>
    private void Watch()
    {
        _isWatched = true;
        foreach (var part in objPlayerOnly)
        {
            part.SetActive(false);
        }

        SetAbilityCharged(false);
    }

    /// <summary>
    /// A touch drags the knob; a held direction shows the stick at its home place with the knob pushed that way;
    /// otherwise the stick is hidden with the knob at rest.
    /// </summary>
    private void DrawStick()
    {
        var steering = Controls.Stick;
        if (steering.IsFollowingTouch)
        {
            FollowTouch();
        }
        else if (steering.IsHeldByDirection)
        {
            ShowHeld(steering.Direction);
        }
        else
        {
            ThumbMain?.SetActive(false);
            if (Thumb is not null)
            {
                Thumb.Offset = _thumbStartPosition;
            }
        }
    }

    /// <summary>The knob goes under touch 0, and the touch steers by where that is from the ring's centre.</summary>
    private void FollowTouch()
    {
        if (Controls.IsPointToSteer)
        {
            CentreOnPlayer();
        }

        if (Thumb is null || ThumbCircle is null)
        {
            return;
        }

        Thumb.ScreenPosition = Engine.Input.TouchPosition;

        // Window pixels run down the screen; the stick's y runs up.
        var pixels = Thumb.ScreenPosition - ThumbCircle.ScreenPosition;
        Controls.Stick.MoveTouch(new Vector2(pixels.X, -pixels.Y));
    }

    // Where the player's aircraft shows on screen, in the same window pixels as the touch.
    private void CentreOnPlayer()
    {
        var camera = Engine.Cameras.Main;
        if (_stick is null || camera is null
            || MainLevelManager.instance?.LocalPlayerAircraft is not { SceneObject.IsAlive: true, ChildAirCraft: { } model })
        {
            return;
        }

        var window = Engine.Input.WindowSize;
        var seen = camera.WorldToViewport(model.Position, window.X / window.Y);
        if (!float.IsNaN(seen.X))
        {
            _stick.ScreenPosition = new Vector2(seen.X * window.X, seen.Y * window.Y);
        }
    }

    private void ShowHeld(Vector2 direction)
    {
        ThumbMain?.SetActive(true);
        if (_stick is not null)
        {
            _stick.Offset = _stickHome;
        }

        if (Thumb is null || ThumbCircle is null)
        {
            return;
        }

        var reach = ThumbCircle.ScreenRect.Width * 0.5f * KeyKnobReach;
        Thumb.ScreenPosition = ThumbCircle.ScreenPosition + (new Vector2(direction.X, -direction.Y) * reach);
    }

    private void ShowAbilityCharge(float amount)
    {
        if (imgAbilityCharge is not null)
        {
            imgAbilityCharge.FillAmount = amount;
        }
    }

    private void SetAbilityCharged(bool charged)
    {
        Controls.Ability.IsCharged = charged;
        if (btnAbility is not null)
        {
            btnAbility.Enabled = charged;
        }
    }

    /// <summary>
    /// Started once and kept for the match, idle between fillings: the gauge moves several times a second, and a
    /// routine started anew each time would be garbage each time. A filling's first step is taken where it is asked
    /// for, as a routine's first step is when it starts, and then one a frame.
    /// </summary>
    private IEnumerator<Wait> IGunHeat()
    {
        EaseGunHeat();
        while (true)
        {
            yield return Wait.Frame;
            if (_isGunHeatFilling && _gunHeatEasedFrame != Engine.Time.FrameCount)
            {
                EaseGunHeat();
            }
        }
    }

    /// <summary>One step of a filling: closer to the target, or, once within the band, the end of it.</summary>
    private void EaseGunHeat()
    {
        _gunHeatEasedFrame = Engine.Time.FrameCount;
        if (imgGunHeat is not { } bar)
        {
            _isGunHeatFilling = false;
            return;
        }

        if (MathF.Abs(bar.FillAmount - _gunHeatFill) > GunHeatBand)
        {
            var factor = MathF.Min(GunHeatEaseRate * Engine.Time.Delta, 1f);
            bar.FillAmount += (_gunHeatFill - bar.FillAmount) * factor;
            return;
        }

        _isGunHeatFilling = false;
        if (_gunHeatFill > GunHeatFull)
        {
            objGunHeat?.SetActive(false);
        }
    }

    private IEnumerator<Wait> IBoost(BoostElement slot, float time)
    {
        slot.Obj?.SetActive(true);
        slot.isFree = false;
        if (slot.imgFront is { } front)
        {
            front.FillAmount = 1f;
            while (front.FillAmount > BoostEmpty)
            {
                front.FillAmount -= Engine.Time.Delta / time;
                yield return Wait.Frame;
            }
        }

        slot.Obj?.SetActive(false);
        slot.isFree = true;
        yield return Wait.Frame;
    }

    // Counted in game seconds, so a paused match holds the charge where it is.
    private IEnumerator<Wait> IAbilityRecharge()
    {
        SetAbilityCharged(false);
        var startedAt = Engine.Time.Now;
        while (!GameTime.HasElapsed(Engine.Time.Now, startedAt, AbilityRechargeSeconds))
        {
            ShowAbilityCharge((float)((Engine.Time.Now - startedAt) / AbilityRechargeSeconds));
            yield return Wait.Frame;
        }

        ShowAbilityCharge(1f);
        SetAbilityCharged(true);
    }
}
