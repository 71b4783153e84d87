using System.Text.Json;

namespace Tobix.Game.Data.Loading;

/// <summary>The JSON reader and writer given to the framework (build information, version answers).</summary>
public sealed class JsonTextHelper
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
    private readonly Lock _gate = new();

    public string ToJson(object obj)
    {
        lock (_gate)
        {
            return JsonSerializer.Serialize(obj, obj.GetType(), Options);
        }
    }

    /// <summary>The object of type <typeparamref name="T"/> in <paramref name="json"/>; null for "null".</summary>
    public T? ToObject<T>(string json)
    {
        lock (_gate)
        {
            return JsonSerializer.Deserialize<T>(json, Options);
        }
    }

    /// <summary>Reading by a run-time type is not supported.</summary>
    public object ToObject(Type objectType, string json) =>
        throw new NotSupportedException("ToObject(Type objectType, string json)");
}
