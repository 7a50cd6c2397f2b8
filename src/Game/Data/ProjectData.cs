namespace _Game.Data;

public sealed class ProjectData
{
}
