using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Hud;

/// <summary>
/// The latest deaths of the match, newest on top: "Killer > Victim", "Victim crashed" or "Victim left the battlefield",
/// the names tinted like their name labels. Lines fade out after a few seconds; the player's own kills sit on a plate.
/// </summary>
/// <remarks>
/// A label has one colour, so a row draws its line as right-aligned layers, each the rest of the line from one part
/// on, in that part's colour: the later layers cover the tail of the earlier ones letter for letter.
/// </remarks>
public sealed class KillFeed : Component
{
    private const string Separator = " > ";
    private const string Crashed = " crashed";
    private const string LeftTheBattlefield = " left the battlefield";

    // For a shooter that is gone from the roster and from the score table alike.
    private const string ShotDown = " was shot down";

    private readonly List<Line> _lines = [];
    private Label[][] _layers = [];
    private Color?[][] _shadows = [];
    private Image?[] _plates = [];
    private Color[] _plateColors = [];
    private bool _isDirty;

    /// <summary>
    /// The row widgets, top first. Each carries the plate image for the player's kills, and as many labels as a line
    /// has parts (three), filling the row and aligned right.
    /// </summary>
    public List<SceneObject> Rows { get; } = [];

    public float ShowSeconds { get; set; } = 5f;

    /// <summary>The last part of <see cref="ShowSeconds"/>, over which a line fades out.</summary>
    public float FadeSeconds { get; set; } = 1f;

    /// <summary>The words between and after the names.</summary>
    public Color WordColor { get; set; } = new(0.9f, 0.9f, 0.9f);

    protected override void OnStart()
    {
        _layers = [.. Rows.Select(static row => row.GetComponentsInChildren<Label>(true).ToArray())];
        _shadows = [.. _layers.Select(static labels => labels.Select(static label => label.ShadowColor).ToArray())];
        _plates = [.. Rows.Select(static row => row.GetComponent<Image>())];
        _plateColors = [.. _plates.Select(static plate => plate?.Color ?? Color.Clear)];
        foreach (var row in Rows)
        {
            row.SetActive(false);
        }

        // The manager goes with the match scene, as this does: there is no subscription to undo.
        MainLevelManager.instance!.AircraftDestroyed += OnAircraftDestroyed;
    }

    protected override void OnUpdate()
    {
        // Newest first, so the lines that have had their time are at the end.
        var now = Engine.Time.Now;
        while (_lines.Count > 0 && now - _lines[^1].At >= ShowSeconds)
        {
            _lines.RemoveAt(_lines.Count - 1);
            _isDirty = true;
        }

        if (_isDirty)
        {
            Fill();
        }

        for (var row = 0; row < _lines.Count; row++)
        {
            var left = ShowSeconds - (float)(now - _lines[row].At);
            Tint(row, Math.Clamp(left / MathF.Max(FadeSeconds, 1e-3f), 0f, 1f));
        }
    }

    private void OnAircraftDestroyed(BaseAircraft destroyed, int destroyerId)
    {
        var victim = new Part(destroyed.Name, PilotLookup.LabelColor(destroyed));
        Part[] parts = DeathCauses.Of(destroyerId) switch
        {
            DeathCause.Crash => [victim, new Part(Crashed, WordColor)],
            DeathCause.Border => [victim, new Part(LeftTheBattlefield, WordColor)],
            _ => PilotLookup.NameOf(destroyerId) is { } killer
                ? [new Part(killer, KillerColor(destroyerId)), new Part(Separator, WordColor), victim]
                : [victim, new Part(ShotDown, WordColor)],
        };

        var isPlayers = DeathCauses.Of(destroyerId) == DeathCause.Shot && MainLevelManager.instance!.LocalPlayerAircraft?.Id == destroyerId;
        _lines.Insert(0, new Line(Layers(parts), isPlayers, Engine.Time.Now));
        if (_lines.Count > Rows.Count)
        {
            _lines.RemoveAt(_lines.Count - 1);
        }

        _isDirty = true;
    }

    // A shooter that has died since it fired has no label left to match; it shows in the words' colour.
    private Color KillerColor(int id) => PilotLookup.Living(id) is { } killer ? PilotLookup.LabelColor(killer) : WordColor;

    private static (string Text, Color Color)[] Layers(Part[] parts) =>
        [.. parts.Select((part, from) => (string.Concat(parts.Skip(from).Select(static rest => rest.Text)), part.Color))];

    private void Fill()
    {
        _isDirty = false;
        for (var row = 0; row < Rows.Count; row++)
        {
            var shown = row < _lines.Count;
            Rows[row].SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var line = _lines[row];
            var labels = _layers[row];
            for (var layer = 0; layer < labels.Length; layer++)
            {
                labels[layer].Text = layer < line.Layers.Length ? line.Layers[layer].Text : string.Empty;
            }

            if (_plates[row] is { } plate)
            {
                plate.Enabled = line.IsPlayers;
            }
        }
    }

    private void Tint(int row, float alpha)
    {
        var line = _lines[row];
        var labels = _layers[row];
        for (var layer = 0; layer < labels.Length && layer < line.Layers.Length; layer++)
        {
            var color = line.Layers[layer].Color;
            labels[layer].Color = color with { A = color.A * alpha };
            if (_shadows[row][layer] is { } shadow)
            {
                labels[layer].ShadowColor = shadow with { A = shadow.A * alpha };
            }
        }

        if (_plates[row] is { } plate)
        {
            plate.Color = _plateColors[row] with { A = _plateColors[row].A * alpha };
        }
    }

    private readonly record struct Part(string Text, Color Color);

    private sealed record Line((string Text, Color Color)[] Layers, bool IsPlayers, double At);
}
