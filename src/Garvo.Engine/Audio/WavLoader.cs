/*
 * Converts WAV bytes into 16-bit audio clips and writes clips back out as WAV. Load walks the
 * chunk list, keeps the format it finds and hands the first data chunk to Decode, which turns each
 * sample into a float and then into 16-bit PCM. ReadFormat validates before returning, and Decode
 * and ReadSample rely on that for their sizes and cases. Input that breaks the rules ends in an
 * InvalidDataException naming the clip. EncodePcm16 works alone and writes one fixed header
 * layout.
 */
using System.Buffers.Binary;
using System.Text;

namespace Garvo.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files: integer PCM of 8, 16, 24 or 32 bits and IEEE float of 32 or 64 bits,
/// plain or in the extensible format, one or two channels. Unknown chunks are skipped. A data
/// chunk whose size is the all-ones placeholder (left by writers that stream to a pipe and cannot
/// go back to fill it in) runs to the end of the file.
/// </summary>
public static class WavLoader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    /// <summary>
    /// Marks a format chunk whose real encoding is stored further in; ReadFormat replaces this code
    /// before validation.
    /// </summary>
    private const ushort FormatExtensible = 0xFFFE;
    private const uint UnknownSize = uint.MaxValue;

    private readonly record struct WavFormat(ushort Encoding, int Channels, int SampleRate, int BitsPerSample)
    {
        /// <summary>
        /// Exact, because Validate admits only bit depths that are multiples of eight.
        /// </summary>
        public int BytesPerSample => BitsPerSample / 8;
    }

    public static AudioClip Load(string name, ReadOnlySpan<byte> file)
    {
        // The length test comes first so that the tag reads stay inside the span. The RIFF size
        // field at offset 4 is not checked.
        if (file.Length < 12 || !HasTag(file, 0, "RIFF") || !HasTag(file, 8, "WAVE"))
            throw Invalid(name, "not a RIFF/WAVE file");
        WavFormat? format = null;
        var offset = 12;
        // A chunk header takes 8 bytes, so a shorter remainder at the end is ignored.
        while (offset + 8 <= file.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(offset + 4)..]);
            var bodyStart = offset + 8;
            var available = file.Length - bodyStart;
            // Only a data chunk may have an unknown size; in any other chunk the same value fails
            // the next check.
            if (size == UnknownSize && HasTag(file, offset, "data")) size = (uint)available;
            // Passing this check also means the size fits an int, so the casts below lose nothing.
            if (size > available) throw Invalid(name, $"chunk '{Tag(file, offset)}' runs past the end of the file");
            var body = file.Slice(bodyStart, (int)size);
            // Decoding starts at the first data chunk, so the format must come before it and later
            // chunks are not read.
            if (HasTag(file, offset, "fmt ")) format = ReadFormat(name, body);
            else if (HasTag(file, offset, "data"))
                return Decode(name, body, format ?? throw Invalid(name, "the data chunk comes before the format chunk"));
            // Chunks are padded to an even length that the size leaves out: a 5-byte body moves
            // the offset on by 6.
            offset = bodyStart + (int)size + (int)(size & 1);
        }
        throw Invalid(name, "no data chunk");
    }

    public static AudioClip Load(string name, Stream stream)
    {
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        // GetBuffer avoids a copy but may return an array longer than the content, hence the cut
        // to Length. The caller's stream is read from its current position and left open.
        return Load(name, memory.GetBuffer().AsSpan(0, (int)memory.Length));
    }

    /// <summary>Writes a clip's 16-bit PCM as it is held, e.g. to hear a synthesised sound outside the game.</summary>
    public static byte[] EncodePcm16(AudioClip clip)
    {
        var data = clip.Pcm16;
        // The 44 bytes are 12 for the RIFF header, 24 for the format chunk and 8 for the data
        // header; two bytes per sample follow.
        var bytes = new byte[44 + data.Length * 2];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(span);
        // The RIFF size leaves out its own tag and size field, hence the 8.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz in stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data.Length * 2);
        for (var i = 0; i < data.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], data[i]);
        return bytes;
    }

    private static WavFormat ReadFormat(string name, ReadOnlySpan<byte> body)
    {
        // The last field read is the two-byte bit depth at offset 14, so 16 bytes are needed.
        if (body.Length < 16) throw Invalid(name, "format chunk is too short");
        var encoding = BinaryPrimitives.ReadUInt16LittleEndian(body);
        var format = new WavFormat(
            encoding,
            BinaryPrimitives.ReadUInt16LittleEndian(body[2..]),
            BinaryPrimitives.ReadInt32LittleEndian(body[4..]),
            BinaryPrimitives.ReadUInt16LittleEndian(body[14..]));
        if (encoding == FormatExtensible)
        {
            // The real encoding is the two bytes at offset 24, so the chunk must reach 26.
            if (body.Length < 26) throw Invalid(name, "extensible format chunk is too short");
            format = format with { Encoding = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]) };
        }
        Validate(name, format);
        return format;
    }

    /// <summary>
    /// Keeps unsupported depths and zero channels away from Decode, where the frame size is a
    /// divisor.
    /// </summary>
    private static void Validate(string name, WavFormat format)
    {
        var supported = format.Encoding switch
        {
            FormatPcm => format.BitsPerSample is 8 or 16 or 24 or 32,
            FormatFloat => format.BitsPerSample is 32 or 64,
            _ => false,
        };
        if (!supported) throw Invalid(name, $"unsupported encoding {format.Encoding} with {format.BitsPerSample} bits");
        if (format.Channels is < 1 or > 2) throw Invalid(name, $"{format.Channels} channels (one or two are supported)");
        if (format.SampleRate <= 0) throw Invalid(name, $"sample rate {format.SampleRate}");
    }

    private static AudioClip Decode(string name, ReadOnlySpan<byte> body, WavFormat format)
    {
        var frameBytes = format.BytesPerSample * format.Channels;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2
        // frames, or 4 samples, and 2 bytes are left over. An empty body gives an empty clip.
        var samples = new short[body.Length / frameBytes * format.Channels];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = AudioClip.ToPcm16(ReadSample(body.Slice(i * format.BytesPerSample, format.BytesPerSample), format));
        return new AudioClip(name, samples, format.Channels, format.SampleRate);
    }

    /// <summary>
    /// Integers are scaled to run from -1 to just below 1. Eight-bit samples are unsigned around
    /// 128, so 0 gives -1 and 128 gives 0. For 24 bits, shifting left and then right by 8 copies
    /// the sign bit down, so FF FF FF becomes -1 rather than 16777215. The open cases rely on
    /// Validate having limited the combinations.
    /// </summary>
    private static float ReadSample(ReadOnlySpan<byte> bytes, WavFormat format) => (format.Encoding, format.BitsPerSample) switch
    {
        (FormatPcm, 8) => (bytes[0] - 128) / 128f,
        (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(bytes) / 32768f,
        (FormatPcm, 24) => ((bytes[0] | bytes[1] << 8 | bytes[2] << 16) << 8 >> 8) / 8388608f,
        (FormatPcm, _) => BinaryPrimitives.ReadInt32LittleEndian(bytes) / 2147483648f,
        (_, 32) => BinaryPrimitives.ReadSingleLittleEndian(bytes),
        _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(bytes),
    };

    private static bool HasTag(ReadOnlySpan<byte> file, int offset, string tag) => Tag(file, offset) == tag;

    /// <summary>
    /// Needs four bytes from the offset on, which Load checks before asking. The comparison is
    /// exact, including the trailing space in the format tag.
    /// </summary>
    private static string Tag(ReadOnlySpan<byte> file, int offset) => Encoding.ASCII.GetString(file.Slice(offset, 4));

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside an
    /// expression.
    /// </summary>
    private static InvalidDataException Invalid(string name, string reason) => new($"WAV file '{name}' cannot be read: {reason}.");
}
