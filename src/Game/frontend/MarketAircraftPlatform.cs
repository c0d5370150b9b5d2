using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Frontend;

/// <summary>
/// The market's turntable in the menu's 3D scene: the model of the aircraft whose details are open, on a base that
/// turns about the world vertical. It stands in the scene only while it turns, so the rest of the menu never shows it.
/// </summary>
public sealed class MarketAircraftPlatform : Component
{
    private const float DegreesPerSecond = 50f;

    // Nose toward the viewer and a little to the right, as it is first seen.
    private static readonly Quaternion ShownRotation = Rotations.Euler(0f, 165f, 0f);

    private static readonly EngineLocal<MarketAircraftPlatform?> Instance = new();

    private bool _isRotationEnabled;

    public static MarketAircraftPlatform? instance { get => Instance.Value; private set => Instance.Value = value; }

    /// <summary>The turning base; the model is made on it.</summary>
    public Transform? Platform { get; set; }

    /// <summary>The model now shown, if any.</summary>
    public SceneObject? aircraft { get; private set; }

    public bool isRotationEnabled
    {
        get => _isRotationEnabled;
        set
        {
            _isRotationEnabled = value;
            Platform!.SceneObject.SetActive(value);
        }
    }

    /// <summary>Replaces the shown model with a fresh copy of <paramref name="template"/>, turned to face the viewer.</summary>
    public void ShowPlane(Template template)
    {
        if (aircraft is { IsAlive: true } shown)
        {
            Engine.Destroy(shown);
        }

        aircraft = Engine.Instantiate(template, Platform!.Position, ShownRotation, Platform);
    }

    protected override void OnCreate()
    {
        instance = this;
        isRotationEnabled = false;
    }

    protected override void OnUpdate()
    {
        if (_isRotationEnabled)
        {
            Platform!.Rotate(Vector3.UnitY, DegreesPerSecond * Engine.Time.Delta, Space.World);
        }
    }
}
