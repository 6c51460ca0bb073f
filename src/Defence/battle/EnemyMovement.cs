namespace Defence;

/// <summary>A monster's walking toward the wall, its zigzag, stuns and slows.</summary>
public sealed class EnemyMovement : Behaviour
{
    public Enemy? enemy;
    public bool isMove = true;
    public bool isDie;
    public bool isAttack;
    public bool isCountDownStun;
    public bool isCountDownSlow;
    public float timeDelayStun;
    public float timeDelaySlow;
    public float timeDelayChnageDir = 3;
    public float speedBefore;

    public void STun(float timeStun)
    {
        if (isDie)
            return;
        isMove = false;
        isCountDownStun = true;
        timeDelayStun = timeStun;
    }

    public void Slow(float timeSlow)
    {
        if (isDie || isCountDownSlow || enemy == null)
            return;
        speedBefore = enemy.speed;
        enemy.speed /= 3;
        isCountDownSlow = true;
        timeDelaySlow = timeSlow;
    }

    public void RunMove()
    {
        if (isDie)
            return;
        isMove = true;
        isCountDownStun = false;
    }

    public void StopMove() => isMove = false;

    public void EnemyDie()
    {
        isMove = false;
        isDie = true;
        isCountDownStun = false;
    }

    public void ChangeDir()
    {
    }
}
