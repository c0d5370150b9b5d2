namespace Skybrawl.Platform.Scene;

/// <summary>
/// Names for the 32 physics layers. Layers are assigned on first use, so content can name a layer without a
/// separate registration step; masks combine them for ray casts.
/// </summary>
public sealed class LayerTable
{
    public const int MaxLayers = 32;
    public const string DefaultLayer = "Default";

    private readonly List<string> _names = [DefaultLayer];

    /// <summary>The index of a named layer, assigning the next free index to a new name.</summary>
    public int IndexOf(string name)
    {
        var index = _names.IndexOf(name);
        if (index >= 0)
        {
            return index;
        }

        if (_names.Count == MaxLayers)
        {
            throw new InvalidOperationException($"No room for layer '{name}': all {MaxLayers} layers are named.");
        }

        _names.Add(name);
        return _names.Count - 1;
    }

    public string NameOf(int index) => index >= 0 && index < _names.Count ? _names[index] : string.Empty;

    /// <summary>A mask with the bit of every named layer set.</summary>
    public int Mask(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            mask |= 1 << IndexOf(name);
        }

        return mask;
    }
}
