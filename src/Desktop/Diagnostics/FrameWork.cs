namespace Skybrawl.Desktop.Diagnostics;

/// <summary>
/// What the main thread did for one window frame before handing it to the present: the scene's and the HUD's
/// drawing calls, all of it from reading the input on, and the managed bytes the whole frame allocated.
/// </summary>
/// <remarks>
/// A software rasteriser starts shading only at the present, so on one every millisecond here is a millisecond of
/// the frame.
/// </remarks>
public readonly record struct FrameWork(TimeSpan Scene, TimeSpan Hud, TimeSpan BeforePresent, long AllocatedBytes);
