/*
 * Checks the bytes a WaveFileWriter leaves in its stream, both part way through and after Dispose,
 * and where it stops taking samples. The first test copies the MemoryStream before disposal, has
 * Header decode the fields at the front, then does the same with the finished bytes. The second
 * writes to Stream.Null, so a file of nearly four gigabytes takes up no memory.
 */
using System.Buffers.Binary;

namespace Quivendel.Platform.Tests.Audio;

public sealed class WaveFileWriterTests
{
    private static (uint Riff, ushort Format, ushort Channels, uint Rate, uint ByteRate, ushort Block, ushort Bits, uint Data) Header(byte[] b)
    {
        Assert.Equal("RIFF WAVE fmt  data", $"{Tag(b, 0)} {Tag(b, 8)} {Tag(b, 12)} {Tag(b, 36)}");
        Assert.Equal(16u, BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(16)));
        return (BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(4)), BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(20)),
            BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(22)), BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(24)),
            BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(28)), BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(32)),
            BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(34)), BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(40)));

        static string Tag(byte[] b, int at) => System.Text.Encoding.ASCII.GetString(b, at, 4);
    }

    [Fact]
    public void The_header_counts_every_whole_second_as_it_is_written_and_everything_at_the_end()
    {
        var bytes = new MemoryStream();
        var file = new WaveFileWriter(bytes, 100, 2);
        var chunk = Enumerable.Range(0, 100).Select(i => (short)(i * 300 - 15000)).ToArray(); // 50 frames
        // Five chunks of 50 frames are 2.5 seconds at 100 frames a second. A frame is 2 channels
        // of 2 bytes, so two whole seconds are 800 bytes and everything is 1000.
        for (int i = 0; i < 5; i++) file.Write(chunk);

        // Killed now: the file plays the two whole seconds its header has counted, and holds them.
        var cut = bytes.ToArray();
        Assert.Equal((36u + 800u, (ushort)1, (ushort)2, 100u, 400u, (ushort)4, (ushort)16, 800u), Header(cut));
        Assert.True(cut.Length >= 44 + 800);
        // Each chunk is 200 bytes, so byte 400 of the data is where the third one starts.
        Assert.Equal(chunk, System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(cut.AsSpan(44 + 400, 200)).ToArray());

        file.Dispose();
        var done = bytes.ToArray();
        Assert.Equal(44 + 1000, done.Length);
        Assert.Equal((36u + 1000u, 1000u), (Header(done).Riff, Header(done).Data));
        Assert.Equal(2.5, file.Seconds);
    }

    [Fact]
    public void A_file_as_long_as_a_wav_can_say_takes_nothing_more()
    {
        var file = new WaveFileWriter(Stream.Null, 48000, 2);
        var chunk = new short[1 << 22];
        while (file.Write(chunk)) { }
        Assert.True(file.IsFull);
        long bytes = file.Frames * 4;
        // The size in the header is the data plus 36 and has to fit 32 bits. With 4-byte frames
        // the only size in this range is 4294967292, so the last chunk must have been taken in
        // part.
        Assert.InRange(bytes + 36, uint.MaxValue - 4, uint.MaxValue);
        Assert.False(file.Write(chunk));
        Assert.Equal(bytes, file.Frames * 4);
    }
}
