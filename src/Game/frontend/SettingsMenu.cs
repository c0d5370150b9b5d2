using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;
using Skybrawl.Services;

namespace Skybrawl.Frontend;

/// <summary>
/// The settings panel's switches: sound on or off (the master mute of the player's levels), the thumb stick shown
/// or hidden in the next match, signing out, rating the game, and the way back.
/// </summary>
public sealed class SettingsMenu : Component
{
    public const string PREF_SOUND = "PREF_SOUND";
    public const string PREF_MUSIC = "PREF_MUSIC";

    private static readonly EngineLocal<SettingsMenu?> Instance = new();
    private static readonly EngineLocal<int> Sound = new();
    private static readonly EngineLocal<int> Music = new();

    public static SettingsMenu? instance { get => Instance.Value; private set => Instance.Value = value; }

    /// <summary>1 sound on, 0 sound off, as the panel last read or set it.</summary>
    public static int SoundState { get => Sound.Value; private set => Sound.Value = value; }

    /// <summary>The stored music choice; nothing changes it yet, the music's level is its slider.</summary>
    public static int MusicState { get => Music.Value; private set => Music.Value = value; }

    /// <summary>Pictures shown while sound is off.</summary>
    public List<SceneObject> imgSoundOff { get; } = [];

    /// <summary>Pictures shown while sound is on.</summary>
    public List<SceneObject> imgSoundOn { get; } = [];

    /// <summary>Objects whose audio source follows the sound switch.</summary>
    public List<SceneObject> Sounds { get; } = [];

    /// <summary>The tick shown while the thumb stick is visible.</summary>
    public SceneObject? objJotstickOn { get; set; }

    /// <summary>The account's button, which signs out.</summary>
    public Button? ServiceLogIn { get; set; }

    /// <summary>The line over that button that says whether the player is signed in.</summary>
    public Label? ServiceLogInFront { get; set; }

    public const string SignedInText = "Signed in to the leaderboard";
    public const string SignedOutText = "Not signed in: the leaderboard button signs you in";

    public static bool int2bool(int i) => i > 0;

    public static int bool2int(bool i) => i ? 1 : 0;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        SoundState = Engine.Store.GetInt(PREF_SOUND, 1);
        MusicState = Engine.Store.GetInt(PREF_MUSIC, 1);
        AudioSettings.ApplyLevels(Engine);
        SetSoundState(int2bool(SoundState));
        RefreshJoystick();
        RefreshAccount();
    }

    // Sign-in finishes a moment after the press or the start, so the line follows it while the panel shows.
    protected override void OnUpdate() => RefreshAccount();

    /// <summary>The sound button: a stored value above 1 counts as on, so its first press stores 1 and the next 0.</summary>
    public void ChangeSoundState()
    {
        SoundState = SoundState == 1 ? 0 : 1;
        Engine.Store.SetInt(PREF_SOUND, SoundState);
        SetSoundState(SoundState > 0);
    }

    /// <summary>The thumb-stick button; the next match shows or hides the stick by it.</summary>
    public void ChangeJoystickState()
    {
        CommonVariables.SetJoystickVisiblity(Engine.Store, CommonVariables.GetJoystickVisiblity(Engine.Store) ? 0 : 1);
        RefreshJoystick();
    }

    public void LogInOut() => SvcLeaderboardsManager.instance!.SignOut();

    public void GiveRate() => SvcUtility.instance!.ShowRatingDialog();

    public void Main_OnClick() => MainSceneMenuTransition.instance!.Activate(MainSceneMenuTransition.MainPanel);

    private void RefreshJoystick() => objJotstickOn?.SetActive(CommonVariables.GetJoystickVisiblity(Engine.Store));

    private void SetSoundState(bool state)
    {
        foreach (var off in imgSoundOff)
        {
            off.SetActive(!state);
        }

        foreach (var on in imgSoundOn)
        {
            on.SetActive(state);
        }

        foreach (var sound in Sounds)
        {
            if (sound.GetComponent<AudioSource>() is { } source)
            {
                source.Enabled = state;
            }
        }

        // The switch is the master mute: every channel, in the menu now and in every match after it.
        Engine.Mixer.IsMuted = !state;
    }

    private void RefreshAccount()
    {
        if (ServiceLogInFront is { } line)
        {
            line.Text = Engine.AdsAndGameServices.IsGameServicesInitialized ? SignedInText : SignedOutText;
        }
    }
}
