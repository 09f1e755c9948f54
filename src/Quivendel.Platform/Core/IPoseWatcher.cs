namespace Quivendel.Platform;

/// <summary>Something that keeps a copy of where a transform is and must hear when it changes.</summary>
internal interface IPoseWatcher
{
    void PoseChanged();
}
