namespace Engine.Hosting;

/// <summary>A component that an engine system steps: it keeps its own slot in the system's <see cref="SystemList{T}"/>.</summary>
internal interface ISystemListed
{
    /// <summary>Slot in the list, or -1 when not listed.</summary>
    int SystemIndex { get; set; }
}
