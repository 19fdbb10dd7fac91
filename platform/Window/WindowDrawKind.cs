namespace Platform;

/// <summary>What a <see cref="WindowDrawCall"/> does.</summary>
internal enum WindowDrawKind
{
    Quad,
    Clip,
    ClipEnd,
}
