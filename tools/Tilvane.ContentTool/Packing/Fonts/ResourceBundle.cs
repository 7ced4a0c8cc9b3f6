using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Tilvane.ContentTool.Packing.Fonts;

/// <summary>Reads the files bundled in an assembly's "!AvaloniaResources" manifest resource.</summary>
/// <remarks>
/// The resource opens with an index: its byte length, a version and an entry count, then per entry a length-prefixed
/// path, an offset and a size. Offsets count from the end of the index, that is from four bytes past its length.
/// </remarks>
internal static class ResourceBundle
{
    public const string ResourceName = "!AvaloniaResources";

    private const int IndexLengthSize = sizeof(int);

    /// <summary>One file inside the bundle.</summary>
    public sealed record Entry(string Path, byte[] Bytes);

    /// <summary>Reads every bundled file out of the assembly at <paramref name="assemblyPath"/>, without loading it.</summary>
    public static IReadOnlyList<Entry> ReadAssembly(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        return Read(ManifestResource(pe, ResourceName));
    }

    /// <summary>Splits a bundle's bytes into its files; a malformed index is an <see cref="InvalidDataException"/>.</summary>
    public static IReadOnlyList<Entry> Read(ReadOnlySpan<byte> bundle)
    {
        byte[] bytes = bundle.ToArray();
        using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        try
        {
            int indexLength = reader.ReadInt32();
            if (indexLength < 0 || indexLength > bytes.Length - IndexLengthSize)
            {
                throw new InvalidDataException($"resource index of {indexLength} bytes in a bundle of {bytes.Length}");
            }

            int dataStart = IndexLengthSize + indexLength;
            _ = reader.ReadInt32(); // version: every known version shares this layout
            int count = reader.ReadInt32();
            var entries = new List<Entry>(Math.Max(0, Math.Min(count, indexLength)));
            for (int i = 0; i < count; i++)
            {
                string path = reader.ReadString();
                int offset = reader.ReadInt32();
                int size = reader.ReadInt32();
                if (reader.BaseStream.Position > dataStart)
                {
                    throw new InvalidDataException("resource index runs past its stated length");
                }

                if (offset < 0 || size < 0 || (long)dataStart + offset + size > bytes.Length)
                {
                    throw new InvalidDataException($"resource '{path}' lies outside the bundle");
                }

                entries.Add(new Entry(path, bytes.AsSpan(dataStart + offset, size).ToArray()));
            }

            return entries;
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("resource index is cut short", e);
        }
    }

    private static ReadOnlySpan<byte> ManifestResource(PEReader pe, string name)
    {
        MetadataReader metadata = pe.GetMetadataReader();
        foreach (ManifestResourceHandle handle in metadata.ManifestResources)
        {
            ManifestResource resource = metadata.GetManifestResource(handle);
            if (!metadata.StringComparer.Equals(resource.Name, name) || !resource.Implementation.IsNil)
            {
                continue;
            }

            // Embedded resources sit in the CLI resources directory, each prefixed with its int32 length.
            DirectoryEntry directory = pe.PEHeaders.CorHeader!.ResourcesDirectory;
            PEMemoryBlock block = pe.GetSectionData(directory.RelativeVirtualAddress);
            ReadOnlySpan<byte> all = block.GetContent().AsSpan(0, directory.Size);
            int start = checked((int)resource.Offset);
            int length = BitConverter.ToInt32(all.Slice(start, sizeof(int)));
            return all.Slice(start + sizeof(int), length);
        }

        throw new InvalidDataException($"the assembly has no embedded resource '{name}'");
    }
}
