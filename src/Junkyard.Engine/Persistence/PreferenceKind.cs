namespace Junkyard.Engine.Persistence;

/// <summary>The three value types the store keeps, one JSON section each.</summary>
internal enum PreferenceKind
{
    Int,
    Float,
    String,
}
