using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Quivendel.Platform;

/// <summary>
/// Writes 16-bit PCM into a WAV file as it comes, in place. The header's sizes are written again after
/// every second of sound and at the end, so a program killed part-way leaves a file that plays up to
/// its last whole second, where a temp file renamed at the end would leave nothing at all.
/// </summary>
public sealed class WaveFileWriter : IDisposable
{
    private const int HeaderBytes = 44;

    private readonly Stream _stream;
    private readonly byte[] _header = new byte[HeaderBytes];
    private readonly long _maxFrames;
    private long _framesAtHeader;
    private bool _disposed;

    /// <summary>Starts the file: its header, with nothing in it yet. The stream must be seekable.</summary>
    public WaveFileWriter(Stream stream, int sampleRate, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        _stream = stream;
        SampleRate = sampleRate;
        Channels = channels;
        // The header's sizes are 32 bits: the data stops where its size would no longer fit.
        _maxFrames = (uint.MaxValue - (HeaderBytes - 8)) / BytesPerFrame;
        WriteHeader();
    }

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Frames written so far (one sample for each channel).</summary>
    public long Frames { get; private set; }

    /// <summary>The length written, in seconds.</summary>
    public double Seconds => (double)Frames / SampleRate;

    /// <summary>The file holds as much as a WAV's sizes can say; what comes after is left out.</summary>
    public bool IsFull => Frames >= _maxFrames;

    private int BytesPerFrame => Channels * sizeof(short);

    /// <summary>Adds samples interleaved by channel, whole frames only; false once the file is full (what did not fit is left out).</summary>
    public bool Write(ReadOnlySpan<short> samples)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        long frames = Math.Min(samples.Length / Channels, _maxFrames - Frames);
        samples = samples[..(int)(frames * Channels)];
        // WAV is little-endian, as is every system the game is built for.
        _stream.Write(MemoryMarshal.AsBytes(samples));
        Frames += frames;
        if (Frames - _framesAtHeader >= SampleRate) UpdateHeader();
        return !IsFull;
    }

    /// <summary>Writes the header's sizes for everything written so far, and hands it all to the system.</summary>
    public void UpdateHeader()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // The samples reach the file before the header that counts them.
        _stream.Flush();
        long end = _stream.Position;
        _stream.Position = 0;
        WriteHeader();
        _stream.Position = end;
        _stream.Flush();
        _framesAtHeader = Frames;
    }

    private void WriteHeader()
    {
        uint data = (uint)(Frames * BytesPerFrame);
        var h = _header.AsSpan();
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], HeaderBytes - 8 + data);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], (ushort)Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)(SampleRate * BytesPerFrame));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], (ushort)BytesPerFrame);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
        _stream.Write(_header);
    }

    /// <summary>Writes the final sizes and closes the stream.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        try { UpdateHeader(); }
        finally
        {
            _disposed = true;
            _stream.Dispose();
        }
    }
}
