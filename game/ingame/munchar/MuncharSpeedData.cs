/*
 * Holds movement speeds for normal and power mode, each split by what is being eaten, and converts
 * the table's whole thousandths into floats.
 */
using Quarra.Data;

namespace Quarra;

/// <summary>The player's speeds, in stage units a second.</summary>
public sealed class MuncharSpeedData()
{
    public ModeData normalMode = new();
    public ModeData powerMode = new();

    public MuncharSpeedData(MoveSpeedData row) : this()
    {
        normalMode.Add(row.mun_no_eat, row.mun_eat_dot, row.mun_eat_power_pellet);
        powerMode.Add(row.power_time_no_eat, row.power_time_eat_dot, row.power_time_eat_power_pellet);
    }

    /// <summary>A copy in which every speed is higher by so many thousandths.</summary>
    public MuncharSpeedData Faster(int thousandths)
    {
        // ModeData is a reference type, so each record is cloned before its speeds are raised;
        // sharing them would speed up the source object too.
        var copy = new MuncharSpeedData { normalMode = normalMode with { }, powerMode = powerMode with { } };
        copy.normalMode.Add(thousandths, thousandths, thousandths);
        copy.powerMode.Add(thousandths, thousandths, thousandths);
        return copy;
    }

    public sealed record ModeData
    {
        public float notEating;
        public float pelletEating;
        public float powerPelletEating;

        /// <summary>
        /// Adds rather than assigns, so it serves both the first fill from zero and a later raise:
        /// 1500 from the table gives 1.5, and a further 200 gives 1.7.
        /// </summary>
        internal void Add(int toNotEating, int toPelletEating, int toPowerPelletEating)
        {
            notEating += toNotEating * 0.001f;
            pelletEating += toPelletEating * 0.001f;
            powerPelletEating += toPowerPelletEating * 0.001f;
        }
    }
}
