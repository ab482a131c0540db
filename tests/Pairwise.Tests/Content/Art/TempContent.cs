using Pairwise.Game.Content;
using Pairwise.Game.State;

namespace Pairwise.Tests.Content.Art;

/// <summary>
/// A throwaway content folder: a copy of the committed characters.json and character art, plus short
/// voice files of its own (the real voices are another writer's output).
/// </summary>
internal sealed class TempContent : IDisposable
{
    public const float VoiceSeconds = 0.25f;

    public TempContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "pairwise-art-" + Guid.NewGuid().ToString("N"));
        var committed = CommittedContent.Root;
        Directory.CreateDirectory(Root);
        File.Copy(Path.Combine(committed, ContentRoot.MarkerFile), Path.Combine(Root, ContentRoot.MarkerFile));
        var art = Path.Combine(committed, "art", "characters");
        foreach (var file in Directory.GetFiles(art, "*.png", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(committed, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        foreach (var kind in CommittedContent.KindNames)
            WriteWave(PathOf(AudioPaths.Voice(Enum.Parse<Config.ITEM_TYPE>(kind))), 8000, VoiceSeconds);
    }

    public string Root { get; }

    public string PathOf(string relativePath) => Path.GetFullPath(Path.Combine(Root, relativePath));

    /// <summary>A 16-bit mono PCM file of silence, with a LIST chunk before the data as many editors write.</summary>
    public static void WriteWave(string path, int sampleRate, float seconds, bool withData = true)
    {
        var dataBytes = (int)(sampleRate * seconds) * 2;
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer))
        {
            w.Write("RIFF"u8);
            w.Write(0);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(sampleRate);
            w.Write(sampleRate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("LIST"u8);
            w.Write(5);
            w.Write("INFOx"u8);
            w.Write((byte)0);
            if (withData)
            {
                w.Write("data"u8);
                w.Write(dataBytes);
                w.Write(new byte[dataBytes]);
            }
        }
        var bytes = buffer.ToArray();
        BitConverter.TryWriteBytes(bytes.AsSpan(4, 4), bytes.Length - 8);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
