namespace Tilvane.ContentTool.Packing.Sounds.Synth;

/// <summary>A gentle one-pole low-pass on both channels, to take the edge off the top of a mix.</summary>
internal sealed class LowPass : IStereoFilter
{
    private readonly float _coefficient;
    private float _left;
    private float _right;

    public LowPass(int sampleRate, double cutoff) => _coefficient = (float)(1 - Math.Exp(-2 * Math.PI * cutoff / sampleRate));

    public void Process(float left, float right, out float outLeft, out float outRight)
    {
        _left += _coefficient * (left - _left);
        _right += _coefficient * (right - _right);
        outLeft = _left;
        outRight = _right;
    }
}
