namespace VornFall.Kits.Recycling;

/// <summary>
/// Item lengths in a binary indexed tree: where an item starts and which item covers a point are both found in
/// logarithmic time, and one length changes without touching the others.
/// </summary>
public sealed class SizeTree
{
    private double[] _tree = new double[1];
    private double[] _sizes = [];

    public int Count { get; private set; }

    public double Total { get; private set; }

    public double this[int index] => _sizes[index];

    /// <summary>Starts over with <paramref name="count"/> items, each as long as <paramref name="sizeOf"/> says.</summary>
    public void Reset(int count, Func<int, double> sizeOf)
    {
        Grow(count);
        for (var i = 0; i < count; i++)
            _sizes[i] = sizeOf(i);
        Build(count);
    }

    private void Grow(int count)
    {
        if (_sizes.Length >= count)
            return;
        var sizes = new double[Math.Max(count, _sizes.Length * 2)];
        Array.Copy(_sizes, sizes, Count);
        _sizes = sizes;
        _tree = new double[_sizes.Length + 1];
    }

    private void Build(int count)
    {
        Count = count;
        Array.Clear(_tree, 0, count + 1);
        Total = 0;
        for (var i = 0; i < count; i++)
        {
            Total += _sizes[i];
            _tree[i + 1] += _sizes[i];
            // Each node passes its sum on to its parent once: a linear build.
            var parent = i + 1 + ((i + 1) & -(i + 1));
            if (parent <= count)
                _tree[parent] += _tree[i + 1];
        }
    }

    /// <summary>Puts a new item of <paramref name="size"/> before <paramref name="index"/>; the tree is rebuilt.</summary>
    public void Insert(int index, double size)
    {
        Grow(Count + 1);
        Array.Copy(_sizes, index, _sizes, index + 1, Count - index);
        _sizes[index] = size;
        Build(Count + 1);
    }

    public void RemoveAt(int index)
    {
        Array.Copy(_sizes, index + 1, _sizes, index, Count - index - 1);
        Build(Count - 1);
    }

    public void Set(int index, double size)
    {
        var change = size - _sizes[index];
        if (change == 0)
            return;
        _sizes[index] = size;
        Total += change;
        for (var i = index + 1; i <= Count; i += i & -i)
            _tree[i] += change;
    }

    /// <summary>The summed length of the items before <paramref name="index"/>.</summary>
    public double StartOf(int index)
    {
        var sum = 0.0;
        for (var i = index; i > 0; i -= i & -i)
            sum += _tree[i];
        return sum;
    }

    /// <summary>The item that covers <paramref name="offset"/>: the last one that starts at or before it.</summary>
    public int IndexAt(double offset)
    {
        if (Count == 0)
            return -1;
        var index = 0;
        var step = 1;
        while (step * 2 <= Count)
            step *= 2;
        for (; step > 0; step /= 2)
        {
            var next = index + step;
            if (next <= Count && _tree[next] <= offset)
            {
                index = next;
                offset -= _tree[next];
            }
        }
        return Math.Min(index, Count - 1);
    }
}
