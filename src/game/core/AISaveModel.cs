using System.Numerics;

namespace Harbour.Game;

/// <summary>One hired worker or AI boat in the saved game. The position is written but a restore does not read it.</summary>
public class AISaveModel
{
    public SaveVector3? position;
    public int id;
    public int level;

    public AISaveModel()
    {
    }

    public AISaveModel(Vector3 pos, int id, int level)
    {
        position = new SaveVector3(pos);
        this.id = id;
        this.level = level;
    }

    /// <summary>Refill a kept entry in place.</summary>
    public void Set(Vector3 pos, int unitId, int unitLevel)
    {
        if (position is null) position = new SaveVector3(pos);
        else position.Set(pos);
        id = unitId;
        level = unitLevel;
    }
}
