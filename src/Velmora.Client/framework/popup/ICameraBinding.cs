/// <summary>A component that binds a canvas to the main camera; the app's scene set-up gives one to the popup layer.</summary>
public interface ICameraBinding
{
    void SetCamera();
}
