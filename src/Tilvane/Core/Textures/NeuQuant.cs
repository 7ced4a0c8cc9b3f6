namespace Tilvane.Core.Textures;

/// <summary>
/// A neural-network colour quantiser: a one-dimensional self-organising map of palette colours is trained on a
/// sample of the picture's pixels, then every pixel is replaced by its nearest palette colour. The picture is a run
/// of three-byte colour triples; the middle byte (green) keys the search index.
/// </summary>
internal sealed class NeuQuant
{
    /// <summary>The most colours a palette may have: the search index has one slot per value of a byte.</summary>
    public const int MaxColors = 256;

    /// <summary>Every tenth pixel trains the palette, a fair balance of speed and quality.</summary>
    public const int DefaultSampling = 10;

    private const int Channels = 3;
    private const int ByteValues = 256;

    // Four primes near 500: the sample walks the picture in steps of one of them, so it never falls into step
    // with the rows.
    private const int Prime1 = 499;
    private const int Prime2 = 491;
    private const int Prime3 = 487;
    private const int Prime4 = 503;
    private const int MinPictureBytes = Channels * Prime4;

    private const int LearningCycles = 100;

    // Colours are held with four extra bits of precision while the palette learns.
    private const int NetBiasShift = 4;

    // Frequencies and biases in fixed point.
    private const int IntBiasShift = 16;
    private const int IntBias = 1 << IntBiasShift;
    private const int GammaShift = 10;
    private const int BetaShift = 10;
    private const int Beta = IntBias >> BetaShift;
    private const int BetaGamma = IntBias << (GammaShift - BetaShift);

    // The neighbourhood radius starts at an eighth of the palette and shrinks by 1/30 each cycle.
    private const int RadiusBiasShift = 6;
    private const int RadiusBias = 1 << RadiusBiasShift;
    private const int RadiusDecrease = 30;

    // The learning rate starts at 1 and falls each cycle by a share that grows with the sampling factor.
    private const int AlphaBiasShift = 10;
    private const int InitialAlpha = 1 << AlphaBiasShift;
    private const int AlphaDecreaseBase = 30;
    private const int RadBiasShift = 8;
    private const int RadBias = 1 << RadBiasShift;
    private const int AlphaRadBias = 1 << (AlphaBiasShift + RadBiasShift);

    private const int NoSearchYet = 1000;

    private readonly byte[] _picture;
    private readonly int _sampling;
    private readonly int _size;
    private readonly int[][] _network;
    private readonly int[] _netIndex = new int[ByteValues];
    private readonly int[] _bias;
    private readonly int[] _freq;
    private readonly int[] _radPower;

    /// <param name="picture">Colour triples; its length is a multiple of three.</param>
    /// <param name="colors">The palette size, 1 to 256.</param>
    /// <param name="sampling">Every how many pixels one trains the palette, 1 to 30.</param>
    public NeuQuant(byte[] picture, int colors, int sampling = DefaultSampling)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentOutOfRangeException.ThrowIfLessThan(colors, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(colors, MaxColors);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampling, 1);
        _picture = picture;
        _size = colors;

        // A small picture is read whole: a sample of it would teach the palette too little.
        _sampling = picture.Length < MinPictureBytes ? 1 : sampling;
        _network = new int[colors][];
        _bias = new int[colors];
        _freq = new int[colors];
        _radPower = new int[colors >> 3];
        for (var i = 0; i < colors; i++)
        {
            // The palette starts as a ramp of greys from black to white.
            var grey = (i << (NetBiasShift + 8)) / colors;
            _network[i] = [grey, grey, grey];
            _freq[i] = IntBias / colors;
        }
    }

    /// <summary>Trains the palette, then replaces every triple of the picture by its nearest palette colour.</summary>
    public void Quantize()
    {
        if (_picture.Length < Channels)
        {
            return;
        }

        Learn();
        Unbias();
        BuildIndex();
        for (var i = 0; i + Channels <= _picture.Length; i += Channels)
        {
            var colour = _network[Search(_picture[i], _picture[i + 1], _picture[i + 2])];
            _picture[i] = (byte)colour[0];
            _picture[i + 1] = (byte)colour[1];
            _picture[i + 2] = (byte)colour[2];
        }
    }

    private void Learn()
    {
        var length = _picture.Length - (_picture.Length % Channels);
        var alphaDecrease = AlphaDecreaseBase + ((_sampling - 1) / Channels);
        var samples = length / (Channels * _sampling);
        var delta = Math.Max(1, samples / LearningCycles);
        var alpha = InitialAlpha;
        var radius = (_size >> 3) * RadiusBias;
        var rad = FillRadPower(radius >> RadiusBiasShift, alpha);
        var step = Step(length);

        var position = 0;
        for (var i = 1; i <= samples; i++)
        {
            var b = _picture[position] << NetBiasShift;
            var g = _picture[position + 1] << NetBiasShift;
            var r = _picture[position + 2] << NetBiasShift;
            var winner = Contest(b, g, r);
            AlterSingle(alpha, winner, b, g, r);
            if (rad != 0)
            {
                AlterNeighbours(rad, winner, b, g, r);
            }

            position += step;
            if (position >= length)
            {
                position -= length;
            }

            if (i % delta == 0)
            {
                alpha -= alpha / alphaDecrease;
                radius -= radius / RadiusDecrease;
                rad = FillRadPower(radius >> RadiusBiasShift, alpha);
            }
        }
    }

    private int Step(int length)
    {
        if (length < MinPictureBytes)
        {
            return Channels;
        }

        var prime = (length % Prime1) != 0 ? Prime1
            : (length % Prime2) != 0 ? Prime2
            : (length % Prime3) != 0 ? Prime3
            : Prime4;
        return Channels * prime;
    }

    /// <summary>How strongly each neighbour at a distance follows the winner; gives the radius, 0 for none.</summary>
    private int FillRadPower(int rad, int alpha)
    {
        if (rad <= 1)
        {
            return 0;
        }

        var square = rad * rad;
        for (var i = 0; i < rad; i++)
        {
            _radPower[i] = alpha * (((square - (i * i)) * RadBias) / square);
        }

        return rad;
    }

    /// <summary>
    /// Finds the palette colour nearest the sample, but gives the one with the best biased distance: colours that
    /// seldom win are favoured, so every palette entry gets to learn.
    /// </summary>
    private int Contest(int b, int g, int r)
    {
        var bestDistance = int.MaxValue;
        var bestBiasDistance = int.MaxValue;
        var best = 0;
        var bestBiased = 0;
        for (var i = 0; i < _size; i++)
        {
            var n = _network[i];
            var distance = Math.Abs(n[0] - b) + Math.Abs(n[1] - g) + Math.Abs(n[2] - r);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }

            var biasDistance = distance - (_bias[i] >> (IntBiasShift - NetBiasShift));
            if (biasDistance < bestBiasDistance)
            {
                bestBiasDistance = biasDistance;
                bestBiased = i;
            }

            var betaFreq = _freq[i] >> BetaShift;
            _freq[i] -= betaFreq;
            _bias[i] += betaFreq << GammaShift;
        }

        _freq[best] += Beta;
        _bias[best] -= BetaGamma;
        return bestBiased;
    }

    private void AlterSingle(int alpha, int i, int b, int g, int r)
    {
        var n = _network[i];
        n[0] -= alpha * (n[0] - b) / InitialAlpha;
        n[1] -= alpha * (n[1] - g) / InitialAlpha;
        n[2] -= alpha * (n[2] - r) / InitialAlpha;
    }

    private void AlterNeighbours(int rad, int i, int b, int g, int r)
    {
        var low = Math.Max(i - rad, -1);
        var high = Math.Min(i + rad, _size);
        var up = i + 1;
        var down = i - 1;
        var m = 1;
        while (up < high || down > low)
        {
            var a = _radPower[m++];
            if (up < high)
            {
                Pull(_network[up++], a, b, g, r);
            }

            if (down > low)
            {
                Pull(_network[down--], a, b, g, r);
            }
        }
    }

    private static void Pull(int[] n, int a, int b, int g, int r)
    {
        n[0] -= a * (n[0] - b) / AlphaRadBias;
        n[1] -= a * (n[1] - g) / AlphaRadBias;
        n[2] -= a * (n[2] - r) / AlphaRadBias;
    }

    /// <summary>Back to whole byte values, each kept within 0..255.</summary>
    private void Unbias()
    {
        for (var i = 0; i < _size; i++)
        {
            var n = _network[i];
            for (var c = 0; c < Channels; c++)
            {
                n[c] = Math.Clamp(n[c] >> NetBiasShift, 0, ByteValues - 1);
            }
        }
    }

    /// <summary>Sorts the palette by green and notes, per green value, where the search should start.</summary>
    private void BuildIndex()
    {
        var last = _size - 1;
        var previous = 0;
        var start = 0;
        for (var i = 0; i < _size; i++)
        {
            var smallest = i;
            var smallestGreen = _network[i][1];
            for (var j = i + 1; j < _size; j++)
            {
                if (_network[j][1] < smallestGreen)
                {
                    smallest = j;
                    smallestGreen = _network[j][1];
                }
            }

            (_network[i], _network[smallest]) = (_network[smallest], _network[i]);
            if (smallestGreen != previous)
            {
                _netIndex[previous] = (start + i) >> 1;
                for (var j = previous + 1; j < smallestGreen; j++)
                {
                    _netIndex[j] = i;
                }

                previous = smallestGreen;
                start = i;
            }
        }

        _netIndex[previous] = (start + last) >> 1;
        for (var j = previous + 1; j < ByteValues; j++)
        {
            _netIndex[j] = last;
        }
    }

    /// <summary>The place in the sorted palette of the colour nearest the triple, searched outwards by green.</summary>
    private int Search(int b, int g, int r)
    {
        var bestDistance = NoSearchYet;
        var best = 0;
        var up = _netIndex[g];
        var down = up - 1;
        while (up < _size || down >= 0)
        {
            if (up < _size)
            {
                var n = _network[up];
                var distance = n[1] - g;
                if (distance >= bestDistance)
                {
                    up = _size;
                }
                else
                {
                    distance = Math.Abs(distance) + Math.Abs(n[0] - b);
                    if (distance < bestDistance)
                    {
                        distance += Math.Abs(n[2] - r);
                        if (distance < bestDistance)
                        {
                            bestDistance = distance;
                            best = up;
                        }
                    }

                    up++;
                }
            }

            if (down >= 0)
            {
                var n = _network[down];
                var distance = g - n[1];
                if (distance >= bestDistance)
                {
                    down = -1;
                }
                else
                {
                    distance = Math.Abs(distance) + Math.Abs(n[0] - b);
                    if (distance < bestDistance)
                    {
                        distance += Math.Abs(n[2] - r);
                        if (distance < bestDistance)
                        {
                            bestDistance = distance;
                            best = down;
                        }
                    }

                    down--;
                }
            }
        }

        return best;
    }
}
