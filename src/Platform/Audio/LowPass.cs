namespace Skybrawl.Platform.Audio;

/// <summary>
/// A one-pole low-pass filter whose cut-off may change every sample: enough to dull noise into a rumble, and cheap.
/// </summary>
internal sealed class LowPass(int sampleRate)
{
    private float _state;

    public float Next(float input, double cutoffHz)
    {
        var alpha = (float)(1.0 - Math.Exp(-2.0 * Math.PI * cutoffHz / sampleRate));
        _state += alpha * (input - _state);
        return _state;
    }
}
