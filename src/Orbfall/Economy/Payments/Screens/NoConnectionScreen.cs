namespace Orbfall.Economy.Payments.Screens;

/// <summary>Shown when no advertisement could be watched or the store failed unexpectedly.</summary>
public sealed class NoConnectionScreen : PaymentFailureScreen
{
}
