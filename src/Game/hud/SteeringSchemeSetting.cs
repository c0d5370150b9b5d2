using Skybrawl.Hud.Controls;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;

namespace Skybrawl.Hud;

/// <summary>
/// The mouse's steering scheme as a saved choice: a match starts with the one chosen last, and a switch is saved and
/// named for a moment near the top of the HUD.
/// </summary>
public sealed class SteeringSchemeSetting : Component
{
    public const string DragStickToast = "Mouse: drag to steer";
    public const string PointToSteerToast = "Mouse: point to steer";

    // Long enough to read the new scheme, short enough not to hide the fight. Unscaled, so it also fades while paused.
    private const float ToastSeconds = 1.5f;

    private bool _isPointToSteer;
    private float _toastLeft;

    /// <summary>A one-line notice near the top of the HUD that names the mouse scheme for a moment after a switch.</summary>
    public Label? txtToast { get; set; }

    protected override void OnStart()
    {
        _isPointToSteer = CommonVariables.GetSteeringScheme(Engine.Store) == CommonVariables.PointToSteerScheme;
        PlayerControls.Current.IsPointToSteer = _isPointToSteer;
        txtToast?.SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        FadeToast();
        var chosen = PlayerControls.Current.IsPointToSteer;
        if (chosen == _isPointToSteer)
        {
            return;
        }

        _isPointToSteer = chosen;
        CommonVariables.SetSteeringScheme(
            Engine.Store, chosen ? CommonVariables.PointToSteerScheme : CommonVariables.DragStickScheme);
        ShowToast(chosen ? PointToSteerToast : DragStickToast);
    }

    private void ShowToast(string text)
    {
        if (txtToast is null)
        {
            return;
        }

        txtToast.Text = text;
        txtToast.SceneObject.SetActive(true);
        _toastLeft = ToastSeconds;
    }

    private void FadeToast()
    {
        if (txtToast is null || _toastLeft <= 0f)
        {
            return;
        }

        _toastLeft -= Engine.Time.UnscaledDelta;
        if (_toastLeft <= 0f)
        {
            txtToast.SceneObject.SetActive(false);
        }
    }
}
