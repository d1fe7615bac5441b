/*
 * Checks WAV decoding and encoding against files built in memory, then the choice of decoder by
 * file extension. Chunk, Format and Riff nest to build a file: Riff wraps the chunks it is given,
 * and Format is itself a chunk. The theories pass such files to WavLoader.Load and compare either
 * the decoded samples or the text of the error. Chunk order is up to the caller, which is how
 * files with misplaced or missing chunks are made.
 */
using System.Buffers.Binary;
using System.Text;
using Garvo.Engine.Audio;

namespace Garvo.Engine.Tests.Audio;

public sealed class WavLoaderTests
{
    private static byte[] Chunk(string tag, byte[] body)
    {
        // Chunks are padded to an even length, but the size field holds the unpadded length. A
        // 3-byte body gives 12 bytes in total with a size of 3.
        var bytes = new byte[8 + body.Length + (body.Length & 1)];
        Encoding.ASCII.GetBytes(tag).CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), body.Length);
        body.CopyTo(bytes, 8);
        return bytes;
    }

    private static byte[] Format(ushort encoding, int channels, int rate, int bits, ushort? subFormat = null)
    {
        // With a sub-format the body grows to 40 bytes, the leading tag becomes 0xFFFE, and the
        // real encoding goes at offset 24. The encoding argument is then ignored.
        var body = new byte[subFormat is null ? 16 : 40];
        BinaryPrimitives.WriteUInt16LittleEndian(body, subFormat is null ? encoding : (ushort)0xFFFE);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(14), (ushort)bits);
        if (subFormat is { } sub) BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(24), sub);
        return Chunk("fmt ", body);
    }

    /// <summary>
    /// The outer RIFF chunk has the same layout as the inner ones, with the WAVE tag as the first
    /// four bytes of its body.
    /// </summary>
    private static byte[] Riff(params byte[][] chunks) =>
        Chunk("RIFF", Encoding.ASCII.GetBytes("WAVE").Concat(chunks.SelectMany(c => c)).ToArray());

    /// <summary>
    /// 8-bit samples are unsigned and centred on 128, so 192 gives (192 - 128) / 128 = 0.5. Wider
    /// integers are signed and little-endian: bytes 0x00, 0x40 are 0x4000 = 16384, or 0.5. The
    /// expected values are exact in 16 bits, so they can be compared without a tolerance.
    /// </summary>
    public static TheoryData<string, byte[], float[]> Encodings => new()
    {
        { "8-bit", Riff(Format(1, 1, 8000, 8), Chunk("data", new byte[] { 0, 128, 192 })), new[] { -1f, 0f, 0.5f } },
        { "16-bit", Riff(Format(1, 1, 8000, 16), Chunk("data", new byte[] { 0x00, 0x80, 0x00, 0x40 })), new[] { -1f, 0.5f } },
        { "24-bit", Riff(Format(1, 1, 8000, 24), Chunk("data", new byte[] { 0, 0, 0xC0, 0, 0, 0x40 })), new[] { -0.5f, 0.5f } },
        { "32-bit int", Riff(Format(1, 1, 8000, 32), Chunk("data", BitConverter.GetBytes(int.MinValue / 4))), new[] { -0.25f } },
        { "float", Riff(Format(3, 1, 8000, 32), Chunk("data", BitConverter.GetBytes(0.75f))), new[] { 0.75f } },
        { "double", Riff(Format(3, 1, 8000, 64), Chunk("data", BitConverter.GetBytes(-0.125))), new[] { -0.125f } },
        { "extensible", Riff(Format(0, 1, 8000, 16, subFormat: 1), Chunk("data", new byte[] { 0x00, 0x40 })), new[] { 0.5f } },
        { "odd chunk skipped", Riff(Chunk("LIST", new byte[] { 1, 2, 3 }), Format(1, 1, 8000, 8), Chunk("data", new byte[] { 128 })), new[] { 0f } },
    };

    /// <summary>
    /// The LIST case has a 3-byte body, so a reader that forgets the pad byte would look for the
    /// format chunk one byte too early.
    /// </summary>
    [Theory]
    [MemberData(nameof(Encodings))]
    public void DecodesEachSampleEncoding(string label, byte[] file, float[] expected)
    {
        var clip = WavLoader.Load(label, file);

        Assert.Equal(8000, clip.SampleRate);
        Assert.Equal(expected, clip.Samples());
    }

    [Fact]
    public void StereoRoundTripsThroughTheEncoder()
    {
        var original = new AudioClip("stereo", new[] { 0.5f, -0.5f, 0.25f, -1f }, 2, 22_050);

        var clip = WavLoader.Load("copy", WavLoader.EncodePcm16(original));

        Assert.Equal(2, clip.Channels);
        // SampleCount is per channel: four interleaved values in stereo make two samples.
        Assert.Equal(2, clip.SampleCount);
        Assert.Equal(22_050, clip.SampleRate);
        Assert.Equal(original.Pcm16.ToArray(), clip.Pcm16.ToArray());
    }

    [Fact]
    public void StreamedFileWithThePlaceholderDataSizeReadsToTheEnd()
    {
        var file = Riff(Format(1, 1, 8000, 16), Chunk("data", new byte[] { 0x00, 0x40, 0x00, 0xC0, 0x00 }));
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(4), uint.MaxValue);
        // The data chunk ends the file with 8 header bytes, 5 data bytes and 1 pad byte. Its size
        // field starts 4 bytes into those 14, which is 10 from the end.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(file.Length - 10), uint.MaxValue);

        // Dropping the pad byte leaves five data bytes: two whole samples and half of a third,
        // which must be ignored.
        var clip = WavLoader.Load("piped.wav", file[..^1]);

        Assert.Equal(new[] { 0.5f, -0.5f }, clip.Samples());
    }

    /// <summary>
    /// The last case cuts 4 of the 8 data bytes while the size field still says 8. The others break
    /// the signature, chunk order, encoding or channel count, or leave the data out.
    /// </summary>
    public static TheoryData<byte[], string> Faults => new()
    {
        { Encoding.ASCII.GetBytes("not a wave file at all"), "not a RIFF/WAVE file" },
        { Riff(Chunk("data", new byte[] { 1, 2 }), Format(1, 1, 8000, 16)), "data chunk comes before the format chunk" },
        { Riff(Format(2, 1, 8000, 4), Chunk("data", new byte[] { 1 })), "unsupported encoding 2" },
        { Riff(Format(1, 6, 8000, 16), Chunk("data", new byte[12])), "6 channels" },
        { Riff(Format(1, 1, 8000, 16)), "no data chunk" },
        { Riff(Format(1, 1, 8000, 16), Chunk("data", new byte[8]))[..^4], "runs past the end" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void BrokenFilesNameTheFileAndTheFault(byte[] file, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => WavLoader.Load("broken.wav", file));

        Assert.Contains("'broken.wav'", error.Message);
        Assert.Contains(reason, error.Message);
    }
}

public sealed class AudioClipLoaderTests
{
    /// <summary>
    /// The same 16 meaningless bytes are used for the three names, so only the extension decides
    /// which error appears. An unknown extension gives NotSupportedException, while a known one
    /// with bad content gives InvalidDataException.
    /// </summary>
    [Theory]
    [InlineData("broken.ogg", typeof(InvalidDataException), "Ogg file 'broken.ogg' cannot be read")]
    [InlineData("broken.wav", typeof(InvalidDataException), "WAV file 'broken.wav' cannot be read")]
    [InlineData("tune.mp3", typeof(NotSupportedException), "unsupported extension '.mp3'")]
    public void ChoosesTheDecoderByExtensionAndNamesTheFileWhenItFails(string fileName, Type error, string message)
    {
        using var garbage = new MemoryStream(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 });

        var thrown = Assert.Throws(error, () => AudioClipLoader.Load(fileName, fileName, garbage));

        Assert.Contains(message, thrown.Message);
    }
}
