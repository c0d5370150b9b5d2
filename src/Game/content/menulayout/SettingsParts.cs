using Skybrawl.Frontend;

namespace Skybrawl.Content.MenuLayout;

/// <summary>What the settings page's builders hand their rows to: the page's components, pictures and sounds.</summary>
internal sealed record SettingsParts(
    SettingsMenu Menu, SettingsSections Sections, KeyBindingsControl Keys, DisplaySettingsMenu Display, MenuSprites Sprites,
    GameSounds Sounds);
