/*
 * Gives a wrapped stream a budget of bytes, so that a test can make writing fail at a chosen
 * point. Write spends the budget; the other members pass to the inner stream.
 */
namespace Galley.Tests.Support;

/// <summary>A stream over another that takes so many bytes and then fails every write, as a disk that fills does.</summary>
internal sealed class FillingStream(Stream inner, long room) : Stream
{
    private long _room = room;

    public override bool CanRead => inner.CanRead;

    public override bool CanSeek => inner.CanSeek;

    public override bool CanWrite => inner.CanWrite;

    public override long Length => inner.Length;

    public override long Position
    {
        get => inner.Position;
        set => inner.Position = value;
    }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);

    public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);

    public override void SetLength(long value) => inner.SetLength(value);

    public override void Write(byte[] buffer, int offset, int count)
    {
        // A write that does not fit is refused whole: with a room of 10, a write of 6 passes, then
        // one of 5 throws, leaving 4 and putting nothing into the inner stream.
        if (count > _room)
        {
            throw new IOException("No space left on device");
        }
        _room -= count;
        inner.Write(buffer, offset, count);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // The wrapper owns the inner stream and closes it.
            inner.Dispose();
        }
        base.Dispose(disposing);
    }
}
