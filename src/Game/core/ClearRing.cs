namespace FarmLease.Game.Core;

/// <summary>
/// When a label that several displays write is cleared: each display clears it a fixed time after
/// its own start, also when a later display wrote it meanwhile. The clear times wait in a fixed
/// ring, so a display allocates nothing however many plots show at once.
/// </summary>
public sealed class ClearRing
{
    /// <summary>More displays within one showing time than any hand can make.</summary>
    public const int capacity = 16;

    private readonly double[] clearAt = new double[capacity];
    private int first;
    private int count;
    private double now;

    /// <summary>Clears still to come.</summary>
    public int Pending => count;

    /// <summary>A display started now; its clear comes <paramref name="seconds"/> later.</summary>
    public void Shown(float seconds)
    {
        // A full ring drops this display's clear: the earliest waiting one comes sooner and takes
        // this text with it, as it would have anyway.
        if (count == capacity)
            return;
        clearAt[(first + count) % capacity] = now + seconds;
        count++;
    }

    /// <summary>Time passes; true when a clear fell due in it.</summary>
    public bool Advance(float dt)
    {
        now += dt;
        var due = false;
        while (count > 0 && clearAt[first] <= now)
        {
            first = (first + 1) % capacity;
            count--;
            due = true;
        }
        return due;
    }
}
