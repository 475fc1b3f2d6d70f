using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Reads designer data files (settings, levels) into objects. Public fields and fields marked
/// <see cref="SerializeFieldAttribute"/> are read under their exact names; unknown names are errors,
/// so a typo in a file is reported rather than silently ignored; enums are written by name; fields
/// of asset types hold the name of an entry of the <see cref="AssetRegistry"/>.
/// </summary>
public sealed class DataFileReader
{
    // Invalid bytes are refused rather than turned into replacement characters; a leading BOM is skipped.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // What the serializer learns of a type is kept with its options, so all readers of a process share one
    // set per inline root; the registry a read resolves names in is handed over for the read alone.
    private static readonly ConcurrentDictionary<Type, JsonSerializerOptions> OptionsByRoot = new();
    private static readonly DataContracts Contracts = new();

    private readonly AssetRegistry _assets;
    private readonly JsonSerializerOptions _options;

    /// <param name="assets">Where the names in asset fields are looked up.</param>
    /// <param name="inlineRoot">The asset type that the files themselves hold (a preset), read field by field instead of by name.</param>
    public DataFileReader(AssetRegistry assets, Type? inlineRoot = null)
    {
        _assets = assets;
        _options = OptionsFor(inlineRoot);
    }

    /// <summary>
    /// Adds contracts compiled with the game (a source-generated context), so the types they cover are
    /// read without reflecting over them first.
    /// </summary>
    public static void AddContracts(IJsonTypeInfoResolver contracts) => Contracts.Add(contracts);

    internal static JsonSerializerOptions OptionsFor(Type? inlineRoot) => OptionsByRoot.GetOrAdd(inlineRoot ?? typeof(object), root =>
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            TypeInfoResolver = Contracts.WithAddedModifier(AddDesignerFields),
            Converters = { new AssetReferenceConverter(root == typeof(object) ? null : root) },
        };
        // The enums of compiled contracts name their converter themselves (EnumNameConverter); one for any enum is
        // only for the types learnt by reflection.
        if (ReflectionReading.IsOn) options.Converters.Insert(0, new JsonStringEnumConverter(allowIntegerValues: false));
        return options;
    });

    /// <summary>
    /// Reads <paramref name="file"/> and checks it against the rules of its types; a file that does not
    /// parse or breaks a rule raises a <see cref="SettingsException"/> naming the JSON path.
    /// </summary>
    public T Read<T>(string file, bool checkRules = true) => (T)Read(typeof(T), file, checkRules);

    /// <param name="checkRules">Off: only the parse is checked, for data opened to be mended.</param>
    public object Read(Type type, string file, bool checkRules = true)
    {
        string text;
        try
        {
            text = Utf8.GetString(File.ReadAllBytes(file));
            if (text.StartsWith('\uFEFF')) text = text[1..];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException(file, "$", $"the file could not be read ({e.Message})", e);
        }
        catch (DecoderFallbackException e)
        {
            throw new SettingsException(file, "$", $"the file is not valid UTF-8 (a bad byte at offset {e.Index})", e);
        }
        return ReadText(type, file, text, checkRules);
    }

    /// <summary>
    /// Reads <paramref name="text"/> as the contents of <paramref name="file"/>, with the same rules as a file on
    /// disk; without <paramref name="checkRules"/> only the parse is checked, for copies of data being edited,
    /// which may break the rules for a while.
    /// </summary>
    public T ReadText<T>(string file, string text, bool checkRules = true) => (T)ReadText(typeof(T), file, text, checkRules);

    public object ReadText(Type type, string file, string text, bool checkRules = true)
    {
        object value;
        var outer = AssetReferenceConverter.Registry;
        AssetReferenceConverter.Registry = _assets;
        try
        {
            value = JsonSerializer.Deserialize(text, _options.GetTypeInfo(type))
                    ?? throw new SettingsException(file, "$", "the file holds null instead of an object");
        }
        catch (JsonException e)
        {
            throw new SettingsException(file, e.Path ?? "$", Describe(e), e);
        }
        finally
        {
            AssetReferenceConverter.Registry = outer;
        }
        if (checkRules && FirstProblem(value) is var (path, problem))
            throw new SettingsException(file, path, problem);
        return value;
    }

    /// <summary>
    /// The first break of the data rules in <paramref name="value"/> (a number that is not finite, a field's rule,
    /// a record's own rules) as a JSON path and a problem, as reading it from a file would report it; none when it keeps them.
    /// </summary>
    public (string Path, string Problem)? FirstProblem(object value) =>
        DataValidator.FirstProblem(value, _options.GetTypeInfo(value.GetType()), _options.GetTypeInfo);

    private static string Describe(JsonException e)
    {
        var message = e.InnerException is AssetNotFoundException missing ? missing.Message : e.Message;
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut >= 0) message = message[..cut];
        return e.LineNumber is { } line ? $"{message} (line {line + 1})" : message;
    }

    /// <summary>
    /// Adds the non-public designer fields of a type learnt by reflection. A compiled contract already lists them,
    /// as they are marked to be included there, and the build compiled ahead of time has no other kind.
    /// </summary>
    private static void AddDesignerFields(JsonTypeInfo info)
    {
        if (!ReflectionReading.IsOn || info.Kind != JsonTypeInfoKind.Object) return;
        for (var t = info.Type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsDefined(typeof(SerializeFieldAttribute), false) || info.Properties.Any(p => p.Name == field.Name)) continue;
                var property = info.CreateJsonPropertyInfo(field.FieldType, field.Name);
                property.Get = field.GetValue;
                property.Set = field.SetValue;
                property.AttributeProvider = field;
                info.Properties.Add(property);
            }
        }
    }
}
