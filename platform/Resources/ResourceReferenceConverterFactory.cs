/*
 * Lets JSON name an engine object by a string. The factory claims every type that implements
 * IResource and builds a Converter for it, whose Read asks the current engine's loader for the
 * name, so Engine.Current must be usable while parsing. Writing is not supported.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform;

/// <summary>Reads engine references (sprites, clips, templates) in settings assets as resource names.</summary>
internal sealed class ResourceReferenceConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeof(IResource).IsAssignableFrom(typeToConvert);

    /// <summary>
    /// The target type is known only at run time, so the generic converter is closed over it by
    /// reflection.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert))!;

    sealed class Converter<T> : JsonConverter<T> where T : class, IResource
    {
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null)
            {
                return null;
            }

            if (reader.TokenType != JsonTokenType.String)
            {
                throw new JsonException($"A {typeof(T).Name} is given by its resource name.");
            }

            var name = reader.GetString()!;
            // T is an IResource, so the loader searches registered objects only and never opens a
            // file.
            var found = Engine.Current.Resources.Load<T>(name);
            if (found is null)
            {
                // An unknown name is logged and read as null, so the rest of the asset still
                // loads.
                Engine.Current.Log.Error($"Resource '{name}' ({typeof(T).Name}) is not registered.");
            }

            return found;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Engine references are written by the designer, not by the game.");
    }
}
