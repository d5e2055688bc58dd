/*
 * Renders each sound named by SoundBank into one PNG for inspection by eye, one 60-pixel row per
 * sound. Write makes and finishes a sound, paints its spectrogram column by column, then draws the
 * waveform over it, so the order of the two passes matters. Both passes map a column to its first
 * sample in the same way, at 400 pixels per second, so they line up in time and the width shows
 * the first 1.5 seconds.
 */
using System.IO;
using SkiaSharp;

namespace Gemstead.Art;

/// <summary>A review picture of every sound: waveform envelope over a spectrogram, one row each (not committed).</summary>
public static class WaveSheet
{
    public static string Write(string root, string output)
    {
        const int w = 600, h = 60, pxPerSecond = 400;
        var names = SoundBank.Names;
        using var surface = SKSurface.Create(new SKImageInfo(w, h * names.Count));
        var c = surface.Canvas;
        c.Clear(SKColors.Black);
        using var wave = new SKPaint { Color = new SKColor(120, 255, 160, 200), StrokeWidth = 1 };
        using var grid = new SKPaint { Color = new SKColor(80, 80, 80), StrokeWidth = 1 };
        for (var row = 0; row < names.Count; row++)
        {
            var s = SoundBank.Make(names[row]).Finish();
            var y0 = row * h;
            // Spectrogram: 32 bands by a naive DFT of 256-sample windows, brightness by log magnitude.
            const int win = 256, bands = 32;
            // A column advances about 55 samples, so neighbouring windows overlap. The loop stops
            // before a window would pass the end, and a sound of 256 samples or fewer gets no
            // spectrogram.
            for (var x = 0; x < w && x * Synth.Rate / pxPerSecond + win < s.Length; x++)
            {
                var start = x * Synth.Rate / pxPerSecond;
                for (var b = 0; b < bands; b++)
                {
                    // Bands are spaced linearly and skip the constant bin 0: k runs 1, 4, 8 up to
                    // 124, one bin being about 86 Hz.
                    var k = 1 + b * (win / 2 - 1) / bands;
                    double re = 0, im = 0;
                    for (var n = 0; n < win; n++)
                    {
                        var hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * n / win);
                        re += s[start + n] * hann * Math.Cos(2 * Math.PI * k * n / win);
                        im -= s[start + n] * hann * Math.Sin(2 * Math.PI * k * n / win);
                    }
                    var mag = Math.Sqrt(re * re + im * im);
                    // The 1e-6 keeps the logarithm finite on silence, where 60 - 240 clamps to 0;
                    // a magnitude of 10 gives 100.
                    var v = (byte)Math.Clamp(60 + 40 * Math.Log10(mag + 1e-6), 0, 255);
                    using var p = new SKPaint { Color = new SKColor(v, (byte)(v / 3), (byte)(255 - v / 2 > 0 ? v / 2 : 0)) };
                    var bh = (h - 4f) / bands;
                    c.DrawRect(x, y0 + h - 2 - (b + 1) * bh, 1, bh, p);
                }
            }
            for (var x = 0; x < w; x++)
            {
                var a = x * Synth.Rate / pxPerSecond;
                var e = Math.Min(s.Length, a + Synth.Rate / pxPerSecond);
                if (a >= s.Length) break;
                var peak = 0.0;
                for (var i = a; i < e; i++) peak = Math.Max(peak, Math.Abs(s[i]));
                // A peak of 0.8 reaches 24 pixels either side of the row's middle, so it stays
                // inside the row.
                c.DrawLine(x, y0 + h / 2f - (float)peak * h / 2, x, y0 + h / 2f + (float)peak * h / 2, wave);
            }
            c.DrawLine(0, y0 + h - 1, w, y0 + h - 1, grid);
        }
        using var snap = surface.Snapshot();
        using var data = snap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(output, data.ToArray());
        return $"wavesheet: {names.Count} sounds -> {output}";
    }
}
