using System.Runtime.CompilerServices;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace VornFall.Lua.Pb;

/// <summary>
/// The message and enum types one Lua state has loaded. Every load rebuilds the descriptors from all files
/// seen so far, so a later set may import a file that an earlier one brought.
/// </summary>
internal sealed class PbTypes
{
    private static readonly ConditionalWeakTable<LuaState, PbTypes> s_byState = [];
    private readonly List<FileDescriptorProto> _files = [];
    private readonly HashSet<string> _forgotten = [];
    private Dictionary<string, IDescriptor> _types = [];

    public static PbTypes Of(LuaState state) => s_byState.GetValue(state, _ => new PbTypes());

    /// <summary>Registry reference of the table of default-value metatables, by type; 0 when not made yet.</summary>
    public int DefaultsRef { get; set; }

    /// <summary>Adds the files of a compiled descriptor set; on failure nothing changes and the message says why.</summary>
    public string? Load(ReadOnlySpan<byte> bytes)
    {
        FileDescriptorSet set;
        try
        {
            set = FileDescriptorSet.Parser.ParseFrom(bytes);
        }
        catch (InvalidProtocolBufferException e)
        {
            return "not a descriptor set: " + e.Message;
        }
        var files = new List<FileDescriptorProto>(_files);
        var names = files.Select(f => f.Name).ToHashSet();
        files.AddRange(set.File.Where(f => names.Add(f.Name)));
        try
        {
            var built = FileDescriptor.BuildFromByteStrings(InImportOrder(files));
            _types = Index(built);
            foreach (var name in _forgotten)
                _types.Remove(name);
        }
        catch (Exception e) when (e is DescriptorValidationException or ArgumentException or InvalidOperationException or InvalidProtocolBufferException)
        {
            return e.Message;
        }
        _files.Clear();
        _files.AddRange(files);
        return null;
    }

    public void Clear()
    {
        _files.Clear();
        _forgotten.Clear();
        _types = [];
    }

    /// <summary>Forgets one type; it stays forgotten when later loads rebuild the rest.</summary>
    public void Forget(string name)
    {
        var key = name.StartsWith('.') ? name[1..] : name;
        _forgotten.Add(key);
        _types.Remove(key);
    }

    /// <summary>A loaded type by its full name, with or without the leading dot.</summary>
    public IDescriptor? Find(string name) => _types.GetValueOrDefault(name.StartsWith('.') ? name[1..] : name);

    public MessageDescriptor Message(string name) =>
        Find(name) as MessageDescriptor ?? throw new PbException($"unknown message type '{name}'");

    public EnumDescriptor Enum(string name) =>
        Find(name) as EnumDescriptor ?? throw new PbException($"unknown enum type '{name}'");

    // The builder needs each file after the files it imports; sets from several loads may interleave.
    private static List<ByteString> InImportOrder(List<FileDescriptorProto> files)
    {
        var byName = files.ToDictionary(f => f.Name);
        var ordered = new List<ByteString>(files.Count);
        var placed = new HashSet<string>();
        void Place(FileDescriptorProto file)
        {
            if (!placed.Add(file.Name))
                return;
            foreach (var dependency in file.Dependency)
                Place(byName.GetValueOrDefault(dependency) ?? throw new InvalidOperationException($"'{dependency}' is imported but was never loaded"));
            ordered.Add(file.ToByteString());
        }
        foreach (var file in files)
            Place(file);
        return ordered;
    }

    private static Dictionary<string, IDescriptor> Index(IEnumerable<FileDescriptor> files)
    {
        var types = new Dictionary<string, IDescriptor>();
        foreach (var file in files)
        {
            foreach (var e in file.EnumTypes)
                types[e.FullName] = e;
            foreach (var m in file.MessageTypes)
                AddMessage(types, m);
        }
        return types;
    }

    private static void AddMessage(Dictionary<string, IDescriptor> types, MessageDescriptor message)
    {
        types[message.FullName] = message;
        foreach (var e in message.EnumTypes)
            types[e.FullName] = e;
        foreach (var nested in message.NestedTypes)
            AddMessage(types, nested);
    }
}
