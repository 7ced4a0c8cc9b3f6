namespace Tilvane.Engine.Ui.Controls.Scrolling;

/// <summary>A critically damped spring: moves a value towards a target in about a given time without overshooting.</summary>
internal static class Spring
{
    public static float Step(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var pull = (speed + (omega * change)) * dt;
        speed = (speed - (omega * pull)) * decay;
        var next = target + ((change + pull) * decay);

        // Arriving past the target means it was reached this step.
        if ((target - current > 0f) == (next > target))
        {
            next = target;
            speed = 0f;
        }

        return next;
    }
}
