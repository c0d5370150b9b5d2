using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Frontend;

/// <summary>The settings panel's sections, one shown at a time, and the tabs that choose them.</summary>
public sealed class SettingsSections : Component
{
    public const int Audio = 0;
    public const int Controls = 1;
    public const int Display = 2;
    public const int Account = 3;

    public List<SceneObject> Sections { get; } = [];

    /// <summary>The tabs' plates, in the sections' order; the chosen one is lit.</summary>
    public List<Image> Tabs { get; } = [];

    public Color TabColor { get; set; }

    public Color ChosenTabColor { get; set; }

    public int Shown { get; private set; }

    public void Show(int index)
    {
        Shown = index;
        for (var i = 0; i < Sections.Count; i++)
        {
            Sections[i].SetActive(i == index);
            Tabs[i].Color = i == index ? ChosenTabColor : TabColor;
        }
    }

    protected override void OnCreate() => Show(Shown);
}
