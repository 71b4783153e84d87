/*
 * Checks the generated audio as plain data, with no sound device. Rendered samples are judged by
 * length, peak and end values, the WAV encoder by reading header fields back from its bytes, and
 * the sound bank by the voice and pitch it picks for a name. Rendering and name lookup must be
 * deterministic, because tests call them twice and compare the results exactly.
 */
using System.Buffers.Binary;
using Tobix.Desktop.Audio;

namespace Tobix.Game.Tests.Desktop;

public sealed class SynthTests
{
    [Theory]
    [InlineData(SoundVoice.Click, 0.03, 0.1)]
    [InlineData(SoundVoice.Pop, 0.1, 0.2)]
    [InlineData(SoundVoice.Chime, 0.4, 1.0)]
    [InlineData(SoundVoice.Coin, 0.3, 0.6)]
    [InlineData(SoundVoice.Whoosh, 0.3, 0.5)]
    [InlineData(SoundVoice.Fanfare, 0.8, 1.5)]
    [InlineData(SoundVoice.Sad, 0.6, 1.2)]
    public void Short_sounds_are_short_audible_and_end_in_silence(SoundVoice voice, double minSeconds, double maxSeconds)
    {
        short[] pcm = Synth.Render(voice);

        Assert.InRange(pcm.Length / (double)Synth.SampleRate, minSeconds, maxSeconds);
        // Widened to int first, because Math.Abs throws on short.MinValue; such a sample would
        // count as 32768 here and fail the range.
        Assert.InRange(pcm.Max(s => Math.Abs((int)s)), 20000, short.MaxValue);
        Assert.Equal(0, pcm[^1]);
        Assert.Equal(pcm, Synth.Render(voice));   // the same on every start
    }

    [Fact]
    public void Music_loops_without_a_jump_at_the_seam()
    {
        short[] pcm = Synth.RenderMusic(0);

        Assert.InRange(pcm.Length / (double)Synth.SampleRate, 15.0, 30.0);
        // The step from the last sample to the first is no larger than steps inside the piece.
        int seam = Math.Abs(pcm[0] - pcm[^1]);
        int typical = Enumerable.Range(1, pcm.Length - 1).Max(i => Math.Abs(pcm[i] - pcm[i - 1]));
        Assert.True(seam <= typical, $"seam step {seam} > largest inner step {typical}");
        // Different lengths show that the two track numbers do not give the same piece.
        Assert.NotEqual(pcm.Length, Synth.RenderMusic(1).Length);
    }

    [Fact]
    public void Wav_header_describes_the_samples()
    {
        short[] pcm = [0, 1000, -1000, short.MaxValue];

        byte[] wav = WavFile.Encode(pcm, 22050);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Four 16-bit samples make 8 bytes of data.
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // The samples start after the 44-byte header, so byte 48 is the third one: 44 + 2 * 2.
        Assert.Equal(-1000, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
        // The RIFF size leaves out its own 8-byte chunk header: 52 bytes in all give 44.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
    }

    [Theory]
    [InlineData("ui_click", SoundVoice.Click)]
    [InlineData("GetCoin", SoundVoice.Coin)]
    [InlineData("merge_3", SoundVoice.Pop)]
    [InlineData("Victory", SoundVoice.Fanfare)]
    [InlineData("game_over", SoundVoice.Sad)]
    public void Names_that_say_what_they_are_get_that_voice(string name, SoundVoice voice)
    {
        Assert.Equal(voice, SoundBank.VoiceFor(name).Voice);
    }

    [Fact]
    public void Other_names_get_a_stable_voice_and_pitch()
    {
        (SoundVoice voice, float pitch) = SoundBank.VoiceFor("sfx_17");

        Assert.Equal((voice, pitch), SoundBank.VoiceFor("sfx_17"));
        Assert.InRange(pitch, 0.85f, 1.15f);
        Assert.Equal(440920331u, SoundBank.StableHash("abc"));   // FNV-1a, fixed across runs
    }
}
