using System.Globalization;

namespace Knockshot.App.Monkey;

/// <summary>
/// Memory at the fresh starts of a long monkey run: a fresh start is the one moment two points of a run hold the same
/// game, so what it holds then should not grow. Measured after a full collection (managed memory) and as the process's
/// resident size (which includes what the window's drawing and sound hold).
/// </summary>
public sealed class MemoryCheck
{
    /// <summary>How far a later fresh start may hold more than the first warm one.</summary>
    public const double Tolerance = 0.10;

    public long firstManaged, lastManaged, maxManaged;
    public long firstResident, lastResident, maxResident;
    public int starts;

    public void Measure()
    {
        long managed = GC.GetTotalMemory(true);
        long resident = Environment.WorkingSet;
        if (starts++ == 0) { firstManaged = managed; firstResident = resident; }
        lastManaged = managed;
        lastResident = resident;
        maxManaged = Math.Max(maxManaged, managed);
        maxResident = Math.Max(maxResident, resident);
    }

    /// <summary>Growth of the largest later fresh start over the first, managed memory.</summary>
    public double growth => starts < 2 || firstManaged == 0 ? 0 : (double)(maxManaged - firstManaged) / firstManaged;

    public double residentGrowth => starts < 2 || firstResident == 0 ? 0 : (double)(maxResident - firstResident) / firstResident;

    /// <summary>Whether at least two warm starts were measured and none held more than the tolerance allows.</summary>
    public bool held => starts >= 2 && growth <= Tolerance;

    public string Describe()
    {
        var inv = CultureInfo.InvariantCulture;
        if (starts < 2)
            return starts == 0 ? "no fresh start after warm-up, memory at fresh starts not measured"
                : string.Create(inv, $"one fresh start after warm-up ({firstManaged / 1024} KB held), too few to compare");
        string verdict = held ? "held within 10% of the first warm start" : "grew more than 10% past the first warm start";
        return string.Create(inv,
            $"at {starts} fresh starts memory {verdict}: {firstManaged / 1024} KB first, {lastManaged / 1024} KB last, {maxManaged / 1024} KB most ({growth:+0.0%;-0.0%}); " +
            $"resident {firstResident / 1048576} MB first, {lastResident / 1048576} MB last, {maxResident / 1048576} MB most ({residentGrowth:+0.0%;-0.0%})");
    }
}
