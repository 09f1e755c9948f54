using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Names which of the scene's paths its object follows; the path followers read it every frame.</summary>
internal sealed class MoverPath : Component
{
    public string pathName = "";
}
