namespace Tilvane.ContentTool.Packing.Sounds.Synth;

/// <summary>A soft room: eight damped feedback combs and four all-passes per side, with slightly different lengths left and right for width.</summary>
internal sealed class Reverb : IStereoFilter
{
    private const double TuningRate = 44100.0;
    private const int StereoSpread = 23;
    private const float InputGain = 0.015f;
    private const float AllPassFeedback = 0.5f;
    private const float WetScale = 3f;
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassLengths = [556, 441, 341, 225];

    private readonly Comb[] _combsLeft;
    private readonly Comb[] _combsRight;
    private readonly AllPass[] _allPassesLeft;
    private readonly AllPass[] _allPassesRight;
    private readonly float _wetSame;
    private readonly float _wetCross;
    private readonly float _dry;

    /// <param name="sampleRate">The rate of the sound the reverb runs on.</param>
    /// <param name="room">0 to 1: how long the tail rings.</param>
    /// <param name="damping">0 to 1: how fast the highs die in the tail.</param>
    /// <param name="wet">The level of the room.</param>
    /// <param name="dry">The level of the direct sound.</param>
    public Reverb(int sampleRate, float room, float damping, float wet, float dry = 1f)
    {
        double scale = sampleRate / TuningRate;
        float feedback = (room * 0.28f) + 0.7f;
        float damp = damping * 0.4f;
        _combsLeft = [.. CombLengths.Select(n => new Comb(Scaled(n, scale), feedback, damp))];
        _combsRight = [.. CombLengths.Select(n => new Comb(Scaled(n + StereoSpread, scale), feedback, damp))];
        _allPassesLeft = [.. AllPassLengths.Select(n => new AllPass(Scaled(n, scale)))];
        _allPassesRight = [.. AllPassLengths.Select(n => new AllPass(Scaled(n + StereoSpread, scale)))];
        const float width = 1f;
        _wetSame = wet * WetScale * ((width / 2) + 0.5f);
        _wetCross = wet * WetScale * ((1 - width) / 2);
        _dry = dry;
    }

    public void Process(float left, float right, out float outLeft, out float outRight)
    {
        float input = (left + right) * InputGain;
        float roomLeft = 0;
        float roomRight = 0;
        for (int i = 0; i < _combsLeft.Length; i++)
        {
            roomLeft += _combsLeft[i].Process(input);
            roomRight += _combsRight[i].Process(input);
        }

        for (int i = 0; i < _allPassesLeft.Length; i++)
        {
            roomLeft = _allPassesLeft[i].Process(roomLeft);
            roomRight = _allPassesRight[i].Process(roomRight);
        }

        outLeft = (roomLeft * _wetSame) + (roomRight * _wetCross) + (left * _dry);
        outRight = (roomRight * _wetSame) + (roomLeft * _wetCross) + (right * _dry);
    }

    private static int Scaled(int length, double scale) => Math.Max(1, (int)Math.Round(length * scale));

    /// <summary>A feedback delay whose loop is low-passed, so the tail darkens as it fades.</summary>
    private sealed class Comb(int length, float feedback, float damp)
    {
        private readonly float[] _buffer = new float[length];
        private int _index;
        private float _store;

        public float Process(float input)
        {
            float output = _buffer[_index];
            _store = (output * (1 - damp)) + (_store * damp);
            _buffer[_index] = input + (_store * feedback);
            _index = _index + 1 == _buffer.Length ? 0 : _index + 1;
            return output;
        }
    }

    /// <summary>A Schroeder all-pass, which smears echoes without colouring them.</summary>
    private sealed class AllPass(int length)
    {
        private readonly float[] _buffer = new float[length];
        private int _index;

        public float Process(float input)
        {
            float delayed = _buffer[_index];
            float output = delayed - input;
            _buffer[_index] = input + (delayed * AllPassFeedback);
            _index = _index + 1 == _buffer.Length ? 0 : _index + 1;
            return output;
        }
    }
}
