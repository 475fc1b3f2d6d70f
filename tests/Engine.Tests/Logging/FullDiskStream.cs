namespace Engine.Tests.Logging;

/// <summary>A file stream stand-in that, while <see cref="Full"/>, refuses every write as a full disk does.</summary>
internal sealed class FullDiskStream : MemoryStream
{
    public bool Full { get; set; }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        if (Full) throw new IOException("No space left on device");
        base.Write(buffer);
    }

    public string Text => System.Text.Encoding.UTF8.GetString(ToArray());
}
