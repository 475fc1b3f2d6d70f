namespace Engine.Storage;

/// <summary>Writes straight to the file: what the game uses.</summary>
internal sealed class DirectSaveFileWriter : ISaveFileWriter
{
    public static readonly DirectSaveFileWriter Instance = new();

    public void Write(Action write) => write();
}
