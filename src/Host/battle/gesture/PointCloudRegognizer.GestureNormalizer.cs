using Quarn;

public partial class PointCloudRegognizer
{
    /// <summary>
    /// Resamples a path to evenly spaced points, scales it into a unit box and centres it. Its two lists are
    /// reused by every call, so a caller that keeps the result copies it.
    /// </summary>
    public sealed class GestureNormalizer
    {
        public readonly List<Point> normalizedPoints = new(NormalizedPointCount);
        public readonly List<Point> pointBuffer = new(NormalizedPointCount * 2);

        public List<Point> Apply(IReadOnlyList<Point> a_points, int a_n)
        {
            Resample(a_points, a_n);
            Scale(normalizedPoints);
            Translate(normalizedPoints);
            return normalizedPoints;
        }

        public static float PathLength(IReadOnlyList<Point> a_points)
        {
            var length = 0f;
            for (var i = 1; i < a_points.Count; i++)
                if (a_points[i].StrokeId == a_points[i - 1].StrokeId)
                    length += Vector2.Distance(a_points[i - 1].Position, a_points[i].Position);
            return length;
        }

        private void Resample(IReadOnlyList<Point> a_points, int a_n)
        {
            var interval = PathLength(a_points) / (a_n - 1);
            normalizedPoints.Clear();
            normalizedPoints.Add(a_points[0]);
            pointBuffer.Clear();
            for (var i = 0; i < a_points.Count; i++)
                pointBuffer.Add(a_points[i]);
            var accumulated = 0f;
            // The buffer grows while it is walked: each new point becomes the previous one of the next step.
            for (var i = 1; i < pointBuffer.Count; i++)
            {
                var prev = pointBuffer[i - 1];
                var cur = pointBuffer[i];
                if (cur.StrokeId != prev.StrokeId)
                    continue;
                var d = Vector2.Distance(prev.Position, cur.Position);
                if (accumulated + d > interval)
                {
                    var q = new Point(cur.StrokeId, Vector2.Lerp(prev.Position, cur.Position, (interval - accumulated) / d));
                    normalizedPoints.Add(q);
                    pointBuffer.Insert(i, q);
                    accumulated = 0;
                }
                else
                    accumulated += d;
            }
            // Rounding can leave the last point out.
            if (normalizedPoints.Count == a_n - 1)
                normalizedPoints.Add(pointBuffer[^1]);
        }

        private static void Scale(List<Point> a_points)
        {
            float minX = float.PositiveInfinity, minY = float.PositiveInfinity;
            float maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
            foreach (var p in a_points)
            {
                minX = MathF.Min(minX, p.Position.x);
                minY = MathF.Min(minY, p.Position.y);
                maxX = MathF.Max(maxX, p.Position.x);
                maxY = MathF.Max(maxY, p.Position.y);
            }
            // One factor for both axes keeps the directions.
            var factor = 1f / MathF.Max(maxX - minX, maxY - minY);
            var min = new Vector2(minX, minY);
            for (var i = 0; i < a_points.Count; i++)
                a_points[i] = a_points[i] with { Position = (a_points[i].Position - min) * factor };
        }

        private static void Translate(List<Point> a_points)
        {
            var sum = Vector2.zero;
            foreach (var p in a_points)
                sum += p.Position;
            var centroid = sum / a_points.Count;
            for (var i = 0; i < a_points.Count; i++)
                a_points[i] = a_points[i] with { Position = a_points[i].Position - centroid };
        }
    }
}
