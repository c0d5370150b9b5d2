using Skybrawl.Platform;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Hud;

/// <summary>
/// The pause menu's buttons. Each one unfreezes time: the time scale outlives the scene, so without this neither the
/// resumed match nor the next scene would move.
/// </summary>
public sealed class PauseMenuControl : Component
{
    private static readonly EngineLocal<PauseMenuControl?> Instance = new();

    public static PauseMenuControl? instance { get => Instance.Value; private set => Instance.Value = value; }

    protected override void OnCreate()
    {
        instance = this;
    }

    public void OnClick_Resume() => Unfreeze();

    public void OnClick_Home() => Unfreeze();

    public void OnClick_Restart() => Unfreeze();

    private void Unfreeze() => Engine.Time.Scale = 1f;
}
