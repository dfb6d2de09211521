namespace Salvo.Engine.Rendering;

/// <summary>An item that remembers its own index in an <see cref="IndexedList{T}"/>, for O(1) removal.</summary>
internal interface IIndexedEntry
{
    /// <summary>Index in the list that holds the item, or −1 when it is in none.</summary>
    int ListIndex { get; set; }
}
