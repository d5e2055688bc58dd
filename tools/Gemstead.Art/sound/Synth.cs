namespace Gemstead.Art;

/// <summary>
/// A tiny additive synthesiser writing into one mono buffer. Every voice has a soft attack and an exponential
/// decay that reaches silence at its end, so nothing clicks; noise comes from a fixed-seed generator so the same
/// recipe always gives the same samples.
/// </summary>
public sealed class Synth
{
    public const int Rate = 22050;

    public enum Wave { Sine, Triangle, Square, Saw }

    private readonly double[] _buf;
    private uint _noise = 0x9E3779B9u;

    public Synth(double seconds)
    {
        _buf = new double[(int)Math.Ceiling(seconds * Rate)];
    }

    public double Seconds => (double)_buf.Length / Rate;
    public double[] Samples => _buf;

    /// <summary>A tone gliding exponentially from f0 to f1, with vibrato depth in semitones at vibRate Hz.</summary>
    public Synth Tone(double start, double dur, double f0, double f1, double amp, Wave wave = Wave.Sine,
        double attack = 0.005, double decay = 4, double vibDepth = 0, double vibRate = 6)
    {
        var phase = 0.0;
        var n = (int)(dur * Rate);
        var s0 = (int)(start * Rate);
        for (var i = 0; i < n && s0 + i < _buf.Length; i++)
        {
            var t = (double)i / Rate;
            var u = t / dur;
            var f = f0 * Math.Pow(f1 / f0, u);
            if (vibDepth > 0) f *= Math.Pow(2, vibDepth / 12 * Math.Sin(2 * Math.PI * vibRate * t));
            phase += f / Rate;
            _buf[s0 + i] += amp * Envelope(t, dur, attack, decay) * Osc(wave, phase, f);
        }
        return this;
    }

    /// <summary>A bell: a sine carrier frequency-modulated at ratio × f, the brightness fading with the note.</summary>
    public Synth Bell(double start, double dur, double f, double amp, double ratio = 3.5, double index = 2.5, double decay = 5)
    {
        var n = (int)(dur * Rate);
        var s0 = (int)(start * Rate);
        for (var i = 0; i < n && s0 + i < _buf.Length; i++)
        {
            var t = (double)i / Rate;
            var env = Envelope(t, dur, 0.003, decay);
            var mod = index * env * Math.Sin(2 * Math.PI * f * ratio * t);
            _buf[s0 + i] += amp * env * Math.Sin(2 * Math.PI * f * t + mod);
        }
        return this;
    }

    /// <summary>Noise through a low-pass whose cut-off glides from c0 to c1 Hz.</summary>
    public Synth Noise(double start, double dur, double amp, double c0, double c1, double attack = 0.005, double decay = 4)
    {
        var n = (int)(dur * Rate);
        var s0 = (int)(start * Rate);
        double lp1 = 0, lp2 = 0;
        for (var i = 0; i < n && s0 + i < _buf.Length; i++)
        {
            var t = (double)i / Rate;
            var cut = c0 * Math.Pow(c1 / c0, t / dur);
            var k = 1 - Math.Exp(-2 * Math.PI * cut / Rate);
            lp1 += k * (NextNoise() - lp1);
            lp2 += k * (lp1 - lp2);
            _buf[s0 + i] += amp * Envelope(t, dur, attack, decay) * lp2 * 2.2;
        }
        return this;
    }

    /// <summary>Noise through a resonant band-pass that arches from f0 up to f1 mid-way and back: whooshes.</summary>
    public Synth Swish(double start, double dur, double amp, double f0, double f1, double q = 3, double attack = 0.05, double decay = 2)
    {
        var n = (int)(dur * Rate);
        var s0 = (int)(start * Rate);
        double low = 0, band = 0;
        for (var i = 0; i < n && s0 + i < _buf.Length; i++)
        {
            var t = (double)i / Rate;
            var u = t / dur;
            var f = f0 * Math.Pow(f1 / f0, Math.Sin(Math.PI * u));
            var k = 2 * Math.Sin(Math.PI * Math.Min(f, Rate / 6.0) / Rate);
            var high = NextNoise() - low - band / q;
            band += k * high;
            low += k * band;
            _buf[s0 + i] += amp * Envelope(t, dur, attack, decay) * band * 0.9;
        }
        return this;
    }

    /// <summary>Short clicks of noise and a tone: ticks of wood or metal.</summary>
    public Synth Tick(double start, double amp, double f = 2200, double dur = 0.04)
    {
        Tone(start, dur, f, f * 0.8, amp * 0.7, Wave.Sine, 0.001, 9);
        return Noise(start, dur * 0.6, amp * 0.5, 6000, 2000, 0.001, 10);
    }

    /// <summary>Removes any offset, scales the peak to the given level and fades the ends over 3 ms.</summary>
    public double[] Finish(double peak = 0.8)
    {
        // One-pole high-pass at about 20 Hz keeps the waveform centred.
        double prevIn = 0, prevOut = 0;
        var a = Math.Exp(-2 * Math.PI * 20 / Rate);
        for (var i = 0; i < _buf.Length; i++)
        {
            var x = _buf[i];
            var y = a * (prevOut + x - prevIn);
            prevIn = x;
            prevOut = y;
            _buf[i] = y;
        }
        var max = 0.0;
        foreach (var v in _buf) max = Math.Max(max, Math.Abs(v));
        var gain = max > 0 ? peak / max : 0;
        var fade = (int)(0.003 * Rate);
        for (var i = 0; i < _buf.Length; i++)
        {
            var g = gain;
            if (i < fade) g *= (double)i / fade;
            if (i >= _buf.Length - fade) g *= (double)(_buf.Length - 1 - i) / fade;
            _buf[i] *= g;
        }
        return _buf;
    }

    /// <summary>A smooth rise over attack, then exponential fall with rate decay, forced to zero at the end.</summary>
    public static double Envelope(double t, double dur, double attack, double decay)
    {
        if (t >= dur) return 0;
        var rise = attack > 0 && t < attack ? Math.Sin(Math.PI / 2 * t / attack) : 1;
        var fall = Math.Exp(-decay * t / dur);
        var tail = Math.Min(1, (dur - t) / Math.Min(0.02, dur * 0.2));
        return rise * fall * tail;
    }

    private static double Osc(Wave wave, double phase, double f)
    {
        var p = phase - Math.Floor(phase);
        switch (wave)
        {
            case Wave.Sine:
                return Math.Sin(2 * Math.PI * p);
            case Wave.Triangle:
                return 1 - 4 * Math.Abs(p - 0.5);
            default:
                // Band-limited by summing a few harmonics below the Nyquist frequency.
                var sum = 0.0;
                var maxH = Math.Max(1, Math.Min(9, (int)(Rate / 2.2 / f)));
                for (var h = 1; h <= maxH; h++)
                {
                    if (wave == Wave.Square && h % 2 == 0) continue;
                    sum += Math.Sin(2 * Math.PI * p * h) / h;
                }
                return sum * (wave == Wave.Square ? 0.9 : 0.6);
        }
    }

    private double NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (double)uint.MaxValue * 2 - 1;
    }
}
